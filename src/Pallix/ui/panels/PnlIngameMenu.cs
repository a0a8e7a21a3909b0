using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The pause menu over a round: resume, restart or leave it. In the onboarding of a first start,
/// "Skip the onboarding" stands in for leaving: it asks first, and once confirmed the onboarding
/// counts as played. Its card unfolds when it opens and folds away before it closes.
/// </summary>
public sealed class PnlIngameMenu : PXPanel
{
    public const float FOLDED_SCALE = 0.7f;

    /// <summary>The card's size when it holds <see cref="MAX_ROWS"/> buttons.</summary>
    public const float CARD_WIDTH = 800f;

    public const float CARD_HEIGHT = 900f;

    /// <summary>The most buttons shown at once: resume, restart and quit (or skip the onboarding).</summary>
    public const int MAX_ROWS = 3;

    /// <summary>How far the first button's centre stands below the card's top edge.</summary>
    public const float FIRST_ROW_BELOW_TOP = 340f;

    private PXGameplayControlSystem gameplay = null!;
    private LevelControlSystem levelControlSystem = null!;
    private TutorialPersistenceSystem tutorialPersistence = null!;
    private SceneObject? content;
    private SceneObject? question;
    private Button quit = null!;
    private Button skip = null!;
    private Button[] rows = null!;

    public override void Init()
    {
        base.Init();
        content = FindComponent<RectTransform>(PXPartNames.PNL_CONTENT).SceneObject;
        question = FindComponent<RectTransform>(PXPartNames.PNL_CONFIRM).SceneObject;
        content.ScaleTo(FOLDED_SCALE, PXMotion.MENU_FOLD_SECONDS, PXMotion.MENU_FOLD_EASE);
        gameplay = Main.GetSystem<PXGameplayControlSystem>();
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
        tutorialPersistence = Main.GetSystem<TutorialPersistenceSystem>();
        Bind(PXPartNames.BTN_RESUME, gameplay.UnPause);
        Bind(PXPartNames.BTN_CLOSE, gameplay.UnPause);
        Button restart = Bind(PXPartNames.BTN_RESTART, gameplay.RestartRound);
        ShowWhile(restart, Main.GetSystem<MenuControlSystem>().IsRestartEnabled);
        quit = Bind(PXPartNames.BTN_QUIT, Leave);
        skip = Bind(PXPartNames.BTN_SKIP_ONBOARDING, () => AskToSkip(true));
        rows = new[] { FindComponent<Button>(PXPartNames.BTN_RESUME), restart, quit, skip };
        Bind(PXPartNames.BTN_CANCEL, () => AskToSkip(false));
        Bind(PXPartNames.BTN_CONFIRM, SkipOnboarding);
        UseFocus(PXPartNames.BTN_RESUME, PXPartNames.BTN_RESTART, PXPartNames.BTN_QUIT, PXPartNames.BTN_SKIP_ONBOARDING, PXPartNames.BTN_CANCEL, PXPartNames.BTN_CONFIRM, PXPartNames.BTN_CLOSE);
    }

    /// <summary>Whether the menu offers to skip the onboarding instead of leaving it: in the onboarding of a first start.</summary>
    public bool OffersSkip => skip.SceneObject.ActiveSelf;

    public override void Show()
    {
        bool firstStart = levelControlSystem.CurrentLevel is { IsOnboardingLevel: true } && !tutorialPersistence.HasCompletedTutorial;
        quit.SceneObject.SetActive(!firstStart);
        skip.SceneObject.SetActive(firstStart);
        SetAsking(false);
        StackRows();
        base.Show();
        SceneObject card = content!;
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

    /// <summary>
    /// Stacks the buttons shown from the top of the card, which shrinks to hold them, so that a
    /// button switched off (restart after a challenge won or in the onboarding) leaves no hole.
    /// </summary>
    private void StackRows()
    {
        float step = PXMetrics.WIDE_BUTTON.Y + PXMetrics.BUTTON_GAP;
        int shown = 0;
        foreach (Button row in rows)
        {
            shown += row.SceneObject.ActiveSelf ? 1 : 0;
        }

        float height = CARD_HEIGHT - (MAX_ROWS - shown) * step;
        content!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(CARD_WIDTH, height);
        int index = 0;
        foreach (Button row in rows)
        {
            if (row.SceneObject.ActiveSelf)
            {
                row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, height / 2f - FIRST_ROW_BELOW_TOP - index++ * step);
            }
        }
    }

    /// <summary>Ends the round as left and takes the level down; the screens follow the round's end.</summary>
    private void Leave()
    {
        gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        gameplay.CleanUp();
    }

    private void SkipOnboarding()
    {
        Log.Info("SkipOnboarding@PnlIngameMenu: the onboarding counts as played");
        tutorialPersistence.HasCompletedTutorial = true;
        Leave();
    }

    /// <summary>Shows the question in place of the menu's card, or the card again; the focus starts over on the card shown.</summary>
    private void AskToSkip(bool asking)
    {
        SetAsking(asking);
        Focus!.Activate();
    }

    private void SetAsking(bool asking)
    {
        question!.SetActive(asking);
        content!.SetActive(!asking);
    }
}
