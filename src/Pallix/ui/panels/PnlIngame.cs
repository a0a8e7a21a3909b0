using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Input;
using Torvane;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The heads-up display over a round: turns, score and best, the level's name, the star level and its bar towards the
/// next level-up, the pause button (Start on a gamepad pauses and resumes too), the hold-to-wait
/// fill, and a layer that takes every press while the board animates in or out. The hint line ("PnlTrivia") and the story overlay ("PnlFullscreenTextOverlay")
/// are filled by the trivia and story-text systems.
/// </summary>
public sealed class PnlIngame : PXPanel
{
    private ScoreWidget scoreWidget = null!;

    public override void Init()
    {
        base.Init();
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
        BindTurns(Main.GetSystem<PXTurnCountSystem>());
        BindScore(Main.GetSystem<PXScoreSystem>());
        BindLongPress(Main.GetSystem<LongPressAnimationSystem>());
        Main.GetSystem<IntroductionSystem>().OnIntroduced += introduction =>
        {
            if (introduction == Introduction.SCORE_GOAL)
            {
                scoreWidget.PointAtScore();
            }
        };
        LocalizedText levelName = FindComponent<LocalizedText>(PXPartNames.TXT_LEVEL_NAME);
        Main.GetSystem<LevelControlSystem>().OnLevelActivated += level => levelName.SetTerm(LevelTitle.TITLE_TERM, LevelTitle.NameOf(level));
        new StarLevelProgressWidget(FindComponent<RectTransform>(PXPartNames.PNL_STAR_LEVEL).SceneObject).Bind(Main.GetSystem<StarLevelSystem>(), gameplay);

        SceneObject blockingLayer = FindComponent<RectTransform>(PXPartNames.PNL_BLOCKING_LAYER).SceneObject;
        blockingLayer.SetActive(false);
        gameplay.OnRoundStartAnimationBegin += (_, _) => blockingLayer.SetActive(true);
        gameplay.OnRoundStartAnimationComplete += (_, _) => blockingLayer.SetActive(false);
        gameplay.OnRoundEndAnimationBegin += _ => blockingLayer.SetActive(true);
        gameplay.OnRoundEndAnimationComplete += _ => blockingLayer.SetActive(false);

        ShowWhile(Bind(PXPartNames.BTN_MENU, gameplay.Pause), Main.GetSystem<MenuControlSystem>().IsPauseMenuEnabled);
        new TriviaWidget(FindComponent<RectTransform>(PXPartNames.PNL_TRIVIA).SceneObject).Bind(Main.GetSystem<TriviaSystem>().Trivia);
        new FullscreenTextOverlayWidget(FindComponent<RectTransform>(PXPartNames.PNL_FULLSCREEN_TEXT_OVERLAY).SceneObject)
            .Bind(Main.GetSystem<StoryTextSystem>(), gameplay, Main.GetSystem<PXGameplayInputHandlerSystem>(), Main.GetSystem<KeyboardEventListener>());
        var states = Main.GetSystem<GameStateSystem>();
        Main.GetSystem<KeyboardEventListener>().AddKeyDownListener(Key.PadStart, () => TogglePause(gameplay, states.CurrentState));
    }

    /// <summary>Pauses a round being played, as the pause button does, or resumes it from the pause menu.</summary>
    private static void TogglePause(PXGameplayControlSystem gameplay, GameState state)
    {
        if (state == PXGameStates.INGAME)
        {
            gameplay.Pause();
        }
        else if (state == PXGameStates.INGAME_MENU)
        {
            gameplay.UnPause();
        }
    }

    public override void Show()
    {
        base.Show();
        scoreWidget.Show();
    }

    private void BindTurns(PXTurnCountSystem turnCount)
    {
        var turns = new TurnCountWidget(FindComponent<RectTransform>(PXPartNames.PNL_TURNS).SceneObject);
        turns.Bind(turnCount.IsEnabled);
        turnCount.OnRemainingTurnsUpdated += turns.ShowRemaining;
        turnCount.OnTotalTurnsUpdated += turns.ShowTotal;
    }

    private void BindScore(PXScoreSystem score)
    {
        scoreWidget = new ScoreWidget(FindComponent<RectTransform>(PXPartNames.PNL_TOP_UI).SceneObject);
        scoreWidget.Bind(score.Score, score.HighScore, score.ScoreCompletionThreshold, score.IsEnabled);
    }

    private void BindLongPress(LongPressAnimationSystem longPress)
    {
        var fill = new LongPressAnimationWidget(FindComponent<RectTransform>(PXPartNames.PNL_LONG_PRESS_ANIMATION).SceneObject);
        longPress.OnStartAnimation += fill.Begin;
        longPress.OnLongPressDurationProgressUpdated += fill.ShowProgress;
        longPress.OnCancelAnimation += fill.Hide;
        longPress.OnCompleteAnimation += fill.Hide;
    }
}
