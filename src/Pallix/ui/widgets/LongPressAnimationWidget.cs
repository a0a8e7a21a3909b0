using System.Numerics;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The hold-to-wait feedback: a clock fill ("ImgFill") under the finger that fills up while the
/// press is held. It hides itself until a press starts; progress beyond full stays full.
/// </summary>
public sealed class LongPressAnimationWidget : UIWidget
{
    private readonly Image fill;

    public LongPressAnimationWidget(SceneObject root)
        : base(root)
    {
        fill = ComponentLookup.FindComponent<Image>(root, PXPartNames.IMG_FILL);
        Hide();
    }

    public float FillAmount => fill.FillAmount;

    /// <summary>Shows an empty fill centred on a window pixel.</summary>
    public void Begin(Vector2 screenPosition)
    {
        Root.AnchorMin = Vector2.Zero;
        Root.AnchorMax = Vector2.Zero;
        Root.AnchoredPosition = Canvas.FromScreen(screenPosition, EngineContext.Current.Screen.GameViewport);
        fill.FillAmount = 0f;
        Show();
    }

    public void ShowProgress(float progress) => fill.FillAmount = Math.Clamp(progress, 0f, 1f);
}
