/*
 * Wires the pause menu's buttons to the gameplay system in Init, then scales one shared card up in
 * Show and down in Hide. Init has to run first, because it finds the card that both animate.
 */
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
    public const float FOLDED_SCALE = 0.7f;

    private SceneObject? content;

    public override void Init()
    {
        base.Init();
        content = FindComponent<RectTransform>(PXPartNames.PNL_CONTENT).SceneObject;
        // Show sets only a target scale, so the card has to be shrunk beforehand for the first
        // opening to unfold.
        content.ScaleTo(FOLDED_SCALE, PXMotion.MENU_FOLD_SECONDS, PXMotion.MENU_FOLD_EASE);
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
        Bind(PXPartNames.BTN_RESUME, gameplay.UnPause);
        Bind(PXPartNames.BTN_CLOSE, gameplay.UnPause);
        ShowWhile(Bind(PXPartNames.BTN_RESTART, gameplay.RestartRound), Main.GetSystem<MenuControlSystem>().IsRestartEnabled);
        Bind(PXPartNames.BTN_QUIT, () =>
        {
            // Cleanup is held back here because the next call does it.
            gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
            gameplay.CleanUp();
        });
        UseFocus(PXPartNames.BTN_RESUME, PXPartNames.BTN_RESTART, PXPartNames.BTN_QUIT, PXPartNames.BTN_CLOSE);
    }

    public override void Show()
    {
        base.Show();
        SceneObject card = content!;
        // Stops a fold still running, which would pull the scale the other way.
        card.KillTweens();
        card.ScaleTo(1f, PXMotion.MENU_UNFOLD_SECONDS, PXMotion.MENU_UNFOLD_EASE);
    }

    public override void Hide()
    {
        SceneObject card = content!;
        card.KillTweens();
        // Passes on the fold tween instead of calling base.Hide directly, so the card can shrink
        // while still visible.
        HideAfter(card.ScaleTo(FOLDED_SCALE, PXMotion.MENU_FOLD_SECONDS, PXMotion.MENU_FOLD_EASE));
    }
}
