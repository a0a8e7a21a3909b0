using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The pause menu over a round: its card unfolds when it opens and folds away before it closes.</summary>
public sealed class PnlIngameMenu : PXPanel
{
    public const float FoldedScale = 0.7f;
    public const double FoldSeconds = 0.1;
    public const double UnfoldSeconds = 0.4;

    private SceneObject? content;

    public override void Init()
    {
        base.Init();
        content = FindComponent<RectTransform>("PnlContent").SceneObject;
        content.ScaleTo(FoldedScale, FoldSeconds, Ease.InCubic);
        Bind("BtnResume", () => States.GoBack());
    }

    public override void Show()
    {
        base.Show();
        SceneObject card = content!;
        card.KillTweens();
        card.ScaleTo(1f, UnfoldSeconds, Ease.OutCubic);
    }

    public override void Hide()
    {
        SceneObject card = content!;
        card.KillTweens();
        HideAfter(card.ScaleTo(FoldedScale, FoldSeconds, Ease.InCubic));
    }
}
