using System.Globalization;
using System.Numerics;
using R3;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The turns of a round ("PnlContent" with "TxtTotal" and "TxtRemaining"). Both numbers bounce when
/// they change, the turns left the harder the fewer remain, and while one to three turns remain the
/// turns left pulse in warning, the faster the fewer.
/// </summary>
public sealed class TurnCountWidget : UIWidget
{
    public const float CALM_PEAK = 1.05f;
    public const float PEAK_PER_USED_TURN = 0.7f;
    public const int WARNING_TURNS = 3;
    public const float WARNING_SCALE = 1.2f;

    private readonly SceneObject content;
    private readonly Text total;
    private readonly Text remaining;
    private readonly TextBounce totalBounce;
    private readonly TextBounce remainingBounce;
    private Sequence? warning;

    public TurnCountWidget(SceneObject root)
        : base(root)
    {
        content = ComponentLookup.FindComponent<RectTransform>(root, PXPartNames.PNL_CONTENT).SceneObject;
        total = ComponentLookup.FindComponent<Text>(root, PXPartNames.TXT_TOTAL);
        remaining = ComponentLookup.FindComponent<Text>(root, PXPartNames.TXT_REMAINING);
        totalBounce = new TextBounce(total.SceneObject);
        remainingBounce = new TextBounce(remaining.SceneObject);
    }

    /// <summary>How far the turns left swell when they change: 1.05 while half or more remain, up to 1.4 at none.</summary>
    public static float RemainingBouncePeak(int remainingTurns, int totalTurns)
    {
        float used = totalTurns > 0 ? 1f - remainingTurns / (float)totalTurns : 1f;
        return CALM_PEAK + PEAK_PER_USED_TURN * (MathF.Max(used, 0.5f) - 0.5f);
    }

    /// <summary>How fast the warning pulses: 1 at three turns left, about 1.42 at two, 1.83 at one.</summary>
    public static float WarningSpeed(int remainingTurns) => (1f - remainingTurns / (float)WARNING_TURNS) * 1.25f + 1f;

    /// <summary>Shows the numbers exactly while the turn budget counts.</summary>
    public void Bind(ReadOnlyReactiveProperty<bool> isEnabled) => isEnabled.Subscribe(ShowEnabled);

    public void ShowTotal(int totalTurns)
    {
        string shown = totalTurns.ToString(CultureInfo.InvariantCulture);
        if (shown == total.Content)
        {
            return;
        }

        total.Content = shown;
        totalBounce.Play();
    }

    public void ShowRemaining(int remainingTurns, int totalTurns)
    {
        ShowTotal(totalTurns);
        remaining.Content = remainingTurns.ToString(CultureInfo.InvariantCulture);
        remainingBounce.Play(RemainingBouncePeak(remainingTurns, totalTurns));
        ShowWarning(remainingTurns);
    }

    private void ShowEnabled(bool enabled)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "HandleOnIsEnabledChanged: {0}", enabled));
        content.SetActive(enabled);
    }

    private void ShowWarning(int remainingTurns)
    {
        warning?.Kill(complete: true);
        warning = null;
        remaining.Color = PXPalette.TurnsLeft;
        remaining.SceneObject.LocalScale = Vector3.One;
        if (remainingTurns < 1 || remainingTurns > WARNING_TURNS)
        {
            return;
        }

        float speed = WarningSpeed(remainingTurns);
        double swell = PXMotion.TURN_WARNING_SWELL_SECONDS / speed;
        SceneObject text = remaining.SceneObject;
        warning = EngineContext.Current.Tweens.CreateSequence(text);
        warning.Append(text.ScaleTo(WARNING_SCALE, swell, PXMotion.TURN_WARNING_EASE).SetLoops(2, LoopMode.Yoyo))
            .AppendInterval(PXMotion.TURN_WARNING_PAUSE_SECONDS / speed)
            .Insert(0, remaining.ColorTo(PXPalette.TurnsWarning, swell, PXMotion.TURN_WARNING_EASE).SetLoops(2, LoopMode.Yoyo));
        warning.SetLoops(-1);
    }
}
