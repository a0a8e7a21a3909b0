using Torvane;
using Torvane.Core;
using static Kestrix.Pallix.PXGameStates;
using static Kestrix.Pallix.PXGameStateTriggers;

namespace Kestrix.Pallix;

/// <summary>
/// The game's screens and how triggers move between them. Back from a round opens the pause menu
/// while it is enabled; the first screen is the tutorial until it has been completed, then the level
/// selection.
/// </summary>
public sealed class PXGameStateSystem : GameStateSystem, IDependencySystem
{
    private MenuControlSystem? menuControlSystem;
    private TutorialPersistenceSystem? tutorialPersistenceSystem;

    public PXGameStateSystem()
        : base(autoCreateStateMachine: true)
    {
    }

    public void SetSystemDependencies()
    {
        menuControlSystem = Main.GetSystem<MenuControlSystem>();
        tutorialPersistenceSystem = Main.GetSystem<TutorialPersistenceSystem>();
    }

    protected override void InitializeStateMachine()
    {
        PermitDynamic(ROOT_STATE, ON_INITIALIZED, InitialState);

        Permit(TUTORIAL, ON_START_ROUND, INGAME);
        PermitDynamic(TUTORIAL, ON_TUTORIAL_COMPLETED, InitialState);
        Permit(TUTORIAL, ON_GOTO_LEVEL_SELECTION, LEVEL_SELECTION);

        Permit(LEVEL_SELECTION, ON_START_ROUND, INGAME);
        Permit(LEVEL_SELECTION, ON_GOTO_LEADERBOARD, LEADERBOARD);
        Permit(LEVEL_SELECTION, ON_GOTO_SETTINGS, SETTINGS);

        Permit(INGAME, ON_GOTO_INGAME_MENU, INGAME_MENU);
        Permit(INGAME, ON_LEVELUP, INGAME_LEVELUP);

        Permit(INGAME_LEVELUP, ON_LEVELUP_CONFIRMED, INGAME);

        Permit(INGAME_MENU, ON_START_ROUND, INGAME);
        Permit(INGAME_MENU, ON_GAME_OVER, LEVEL_SELECTION);

        Permit(GAME_OVER_MENU, ON_GOTO_LEVEL_SELECTION, LEVEL_SELECTION);
        Permit(GAME_OVER_MENU, ON_GOTO_LEADERBOARD, LEADERBOARD);
        Permit(GAME_OVER_MENU, ON_START_ROUND, INGAME);

        Permit(SETTINGS, ON_GOTO_CREDITS, CREDITS);
        Permit(SETTINGS, ON_GOTO_TUTORIAL, TUTORIAL);

        Permit(LEADERBOARD, ON_GOTO_LEVEL_SELECTION, LEVEL_SELECTION);

        OverrideBackTransition(INGAME, INGAME_MENU, pushSourceToHistory: true, () => menuControlSystem!.IsPauseMenuEnabled.CurrentValue);
    }

    protected override void FireInitialTrigger() => Fire(ON_INITIALIZED);

    private GameState InitialState() => tutorialPersistenceSystem!.HasCompletedTutorial ? LEVEL_SELECTION : TUTORIAL;
}
