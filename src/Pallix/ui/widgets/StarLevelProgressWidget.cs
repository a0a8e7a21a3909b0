using System.Globalization;
using Kestrix.Pallix.Gameplay;
using R3;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The star level of the round and the bar of stars towards the next level-up ("PnlContent" with the
/// star "ImgStar" and its number "TxtLevel", the bar's fill "ImgBarFill" and the count "TxtCount"). Each
/// reached target fills the bar smoothly by one star; a full bar raises the number in the star and
/// empties again. The whole is shown exactly while reached targets count as progress, and it starts
/// from an empty bar at star level 0 when a round has started.
/// </summary>
public sealed class StarLevelProgressWidget : UIWidget
{
    private readonly SceneObject content;
    private readonly Image fill;
    private readonly Text level;
    private readonly Text count;
    private readonly TextBounce levelBounce;
    private StarLevelSystem? stars;
    private Sequence? filling;
    private int shownLevel;
    private int? pendingLevel;

    public StarLevelProgressWidget(SceneObject root)
        : base(root)
    {
        content = ComponentLookup.FindComponent<RectTransform>(root, PXPartNames.PNL_CONTENT).SceneObject;
        fill = ComponentLookup.FindComponent<Image>(root, PXPartNames.IMG_BAR_FILL);
        level = ComponentLookup.FindComponent<Text>(root, PXPartNames.TXT_LEVEL);
        count = ComponentLookup.FindComponent<Text>(root, PXPartNames.TXT_COUNT);
        levelBounce = new TextBounce(ComponentLookup.FindComponent<RectTransform>(root, PXPartNames.IMG_STAR).SceneObject);
    }

    /// <summary>How full the bar is (0..1), as drawn this frame.</summary>
    public float Fill => fill.FillAmount;

    public void Bind(StarLevelSystem starLevels, PXGameplayControlSystem gameplay)
    {
        stars = starLevels;
        starLevels.IsLevelProgressEnabled.Subscribe(content.SetActive);
        starLevels.OnStarLevelProgressUpdated += ShowProgress;
        starLevels.OnStarLevelChanged += ShowLevel;
        gameplay.OnRoundStarted += (_, _) => ShowEmpty();
        ShowEmpty();
    }

    /// <summary>The share of the bar that the progress fills; nothing while no stars are asked for.</summary>
    public static float FillFor(int progress, int required) => required > 0 ? Math.Clamp(progress / (float)required, 0f, 1f) : 0f;

    private void ShowProgress(int progress, int required)
    {
        ShowCount(progress, required);
        FillTowards(FillFor(progress, required));
    }

    private void ShowLevel(int newLevel)
    {
        if (newLevel <= (pendingLevel ?? shownLevel))
        {
            ShowEmpty();
            return;
        }

        FillTowards(1f);
        pendingLevel = newLevel;
        filling!.AppendInterval(PXMotion.STAR_BAR_FULL_HOLD_SECONDS).AppendCallback(ShowPendingLevel);
    }

    /// <summary>Tweens the bar from where it stands; a level-up still waiting for its full bar is shown first.</summary>
    private void FillTowards(float target)
    {
        filling?.Kill();
        ShowPendingLevel();
        filling = EngineContext.Current.Tweens.CreateSequence(fill);
        filling.Append(EngineContext.Current.Tweens.To(() => fill.FillAmount, value => fill.FillAmount = value, target, PXMotion.STAR_BAR_FILL_SECONDS, PXMotion.STAR_BAR_FILL_EASE, fill));
    }

    /// <summary>The risen level in the star, an empty bar and the stars the next level-up needs.</summary>
    private void ShowPendingLevel()
    {
        if (pendingLevel is not int risen)
        {
            return;
        }

        pendingLevel = null;
        fill.FillAmount = 0f;
        shownLevel = risen;
        level.Content = risen.ToString(CultureInfo.InvariantCulture);
        levelBounce.Play();
        ShowCount(stars!.StarLevelProgress, stars.RequiredStarsForNextLevel);
    }

    private void ShowEmpty()
    {
        filling?.Kill();
        filling = null;
        pendingLevel = null;
        fill.FillAmount = 0f;
        shownLevel = stars?.StarLevel ?? 0;
        level.Content = shownLevel.ToString(CultureInfo.InvariantCulture);
        ShowCount(stars?.StarLevelProgress ?? 0, stars?.RequiredStarsForNextLevel ?? 0);
    }

    private void ShowCount(int progress, int required) =>
        count.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, required);
}
