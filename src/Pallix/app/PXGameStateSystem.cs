using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.Core;
using static Kestrix.Pallix.PXGameStates;
using static Kestrix.Pallix.PXGameStateTriggers;

namespace Kestrix.Pallix;

/// <summary>
/// The game's screens and how triggers move between them. Back from a round being played opens the
/// pause menu while it is enabled; the first screen is the tutorial until it has been completed, then the level
/// selection. A round that is over leads to the name entry the first time, then to the game-over
/// menu, or straight back to the level selection when the round's continuation says so; a watched
/// replay's round shows no game-over screen. Leaving the onboarding from its pause menu returns to
/// the settings when it was replayed from there; back from the settings always goes home.
/// </summary>
public sealed class PXGameStateSystem : GameStateSystem, IDependencySystem
{
    private MenuControlSystem menuControlSystem = null!;
    private TutorialPersistenceSystem tutorialPersistenceSystem = null!;
    private PXGameplayControlSystem gameplayControlSystem = null!;
    private LevelControlSystem levelControlSystem = null!;
    private UserManagementSystem userManagementSystem = null!;
    private LevelTestPlaySystem levelTestPlaySystem = null!;
    private LevelEditorSystem levelEditorSystem = null!;
    private ReplayViewerSystem replayViewerSystem = null!;
    private bool isReplayingOnboarding;

    public PXGameStateSystem()
        : base(autoCreateStateMachine: true)
    {
    }

    public void SetSystemDependencies()
    {
        menuControlSystem = Main.GetSystem<MenuControlSystem>();
        tutorialPersistenceSystem = Main.GetSystem<TutorialPersistenceSystem>();
        gameplayControlSystem = Main.GetSystem<PXGameplayControlSystem>();
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
        userManagementSystem = Main.GetSystem<UserManagementSystem>();
        levelTestPlaySystem = Main.GetSystem<LevelTestPlaySystem>();
        levelEditorSystem = Main.GetSystem<LevelEditorSystem>();
        replayViewerSystem = Main.GetSystem<ReplayViewerSystem>();
    }

    protected override void InitializeStateMachine()
    {
        OnGameStateTransition += (_, destination, trigger) =>
        {
            if (trigger == ON_GOTO_TUTORIAL)
            {
                isReplayingOnboarding = true;
            }
            else if (destination == LEVEL_SELECTION)
            {
                isReplayingOnboarding = false;
            }
        };

        PermitDynamic(ROOT_STATE, ON_INITIALIZED, InitialState);

        Permit(TUTORIAL, ON_START_ROUND, INGAME);
        PermitDynamic(TUTORIAL, ON_TUTORIAL_COMPLETED, InitialState);
        Permit(TUTORIAL, ON_GOTO_LEVEL_SELECTION, LEVEL_SELECTION);
        Permit(TUTORIAL, ON_GOTO_EDITOR, EDITOR);

        PermitDynamic(ENTER_NAME, ON_NAME_ENTERED, GameOverState);

        Permit(LEVEL_SELECTION, ON_START_ROUND, INGAME);
        Permit(LEVEL_SELECTION, ON_GOTO_LEADERBOARD, LEADERBOARD);
        Permit(LEVEL_SELECTION, ON_GOTO_SETTINGS, SETTINGS);
        Permit(LEVEL_SELECTION, ON_GOTO_EDITOR, EDITOR);
        Permit(LEVEL_SELECTION, ON_GOTO_ACHIEVEMENTS, ACHIEVEMENTS);
        Permit(LEVEL_SELECTION, ON_GOTO_STATISTICS, STATISTICS);
        Permit(GAME_OVER_MENU, ON_GOTO_STATISTICS, STATISTICS);

        // "Watch best" plays the level's best round.
        Permit(STATISTICS, ON_START_ROUND, INGAME);

        Permit(INGAME, ON_GOTO_INGAME_MENU, INGAME_MENU);
        PermitDynamic(INGAME, ON_GAME_OVER, GameOverState);
        Permit(INGAME, ON_LEVELUP, INGAME_LEVELUP);

        // A watched replay left from its bar.
        Permit(INGAME, ON_GOTO_LEVEL_SELECTION, LEVEL_SELECTION);

        Permit(INGAME_LEVELUP, ON_LEVELUP_CONFIRMED, INGAME);

        Permit(INGAME_MENU, ON_START_ROUND, INGAME);
        PermitDynamic(INGAME_MENU, ON_GAME_OVER, QuitRoundState);

        PermitDynamic(GAME_OVER_MENU, ON_GOTO_LEVEL_SELECTION, LeaveRoundState);
        Permit(GAME_OVER_MENU, ON_GOTO_LEADERBOARD, LEADERBOARD);
        Permit(GAME_OVER_MENU, ON_START_ROUND, INGAME);

        Permit(SETTINGS, ON_GOTO_CREDITS, CREDITS);
        Permit(SETTINGS, ON_GOTO_TUTORIAL, TUTORIAL);

        Permit(LEADERBOARD, ON_GOTO_LEVEL_SELECTION, LEVEL_SELECTION);
        // A leaderboard row's replay is watched as a round on the board.
        Permit(LEADERBOARD, ON_START_ROUND, INGAME);

        Permit(EDITOR, ON_START_ROUND, INGAME);
        Permit(EDITOR, ON_GOTO_LEVEL_SELECTION, LEVEL_SELECTION);
        OverrideBackTransition(EDITOR, LEVEL_SELECTION, pushSourceToHistory: false, () => !levelEditorSystem.IsTypingName);

        // Not while a lost or won round plays its end: its game-over screen follows, not the pause menu.
        // Back from a leaderboard goes home, as its back button does: one opened from the game-over
        // menu has ended the round, so there is no menu to return to.
        OverrideBackTransition(LEADERBOARD, LEVEL_SELECTION, pushSourceToHistory: false);
        OverrideBackTransition(STATISTICS, LEVEL_SELECTION, pushSourceToHistory: false);

        // The settings open from the level selection, or again when a replayed onboarding is left.
        OverrideBackTransition(SETTINGS, LEVEL_SELECTION, pushSourceToHistory: false);

        OverrideBackTransition(INGAME, INGAME_MENU, pushSourceToHistory: true, () => menuControlSystem.IsPauseMenuEnabled.CurrentValue && !gameplayControlSystem.IsGameOver);
    }

    protected override void FireInitialTrigger() => Fire(ON_INITIALIZED);

    private GameState InitialState() => tutorialPersistenceSystem.HasCompletedTutorial ? LEVEL_SELECTION : TUTORIAL;

    /// <summary>Leaving a round goes back to the level selection, or to the editor when the round was a try of its level.</summary>
    private GameState LeaveRoundState() => levelTestPlaySystem.IsTestPlaying ? EDITOR : LEVEL_SELECTION;

    /// <summary>The pause menu's quit: a replayed onboarding returns to the settings it was started from, any other round is left as usual.</summary>
    private GameState QuitRoundState() =>
        isReplayingOnboarding && levelControlSystem.CurrentLevel is { IsOnboardingLevel: true } ? SETTINGS : LeaveRoundState();

    /// <summary>Debug and onboarding levels, and a player who has a name already, skip the name entry.</summary>
    private GameState GameOverState()
    {
        // A watched replay's round stays on the board with its verdict until the viewer leaves it.
        if (replayViewerSystem.IsWatching)
        {
            return INGAME;
        }

        if (gameplayControlSystem.GameOverContinuation == GameOverContinuation.LevelSelection)
        {
            return LeaveRoundState();
        }

        Level? level = levelControlSystem.CurrentLevel;
        bool skipsNameEntry = level is { IsDebugLevel: true } or { IsOnboardingLevel: true } || !string.IsNullOrEmpty(userManagementSystem.Username);
        return skipsNameEntry ? GAME_OVER_MENU : ENTER_NAME;
    }
}
