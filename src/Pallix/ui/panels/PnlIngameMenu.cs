using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The pause menu over a round: resume, restart or leave it. Its card unfolds when it opens and folds
/// away before it closes.
/// </summary>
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
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
        Bind("BtnResume", gameplay.UnPause);
        Bind("BtnClose", gameplay.UnPause);
        ShowWhile(Bind("BtnRestart", gameplay.RestartRound), Main.GetSystem<MenuControlSystem>().IsRestartEnabled);
        Bind("BtnQuit", () =>
        {
            gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
            gameplay.CleanUp();
        });
        UseFocus("BtnResume", "BtnRestart", "BtnQuit", "BtnClose");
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
