using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Plays a level from the editor in an ordinary round, as a try: a challenge when the level has a
/// threshold, so reaching it wins; no best score is kept and nothing reaches a leaderboard. Leaving
/// the round (the pause menu's or the game-over menu's quit) returns to the editor, which ends the try.
/// </summary>
public sealed class LevelTestPlaySystem : ISystem, IDependencySystem
{
    private PXGameplayControlSystem gameplayControlSystem = null!;

    /// <summary>True from the start of a try until the editor or the level selection is shown again.</summary>
    public bool IsTestPlaying { get; private set; }

    public void SetSystemDependencies()
    {
        gameplayControlSystem = Main.GetSystem<PXGameplayControlSystem>();
        Main.GetSystem<GameStateSystem>().OnGameStateTransition += HandleOnGameStateTransition;
    }

    /// <summary>Starts the try. The level is played as a debug level, which keeps it off the leaderboards and unlocks nothing.</summary>
    public void Play(LevelData level)
    {
        Log.Info("Play@LevelTestPlaySystem: level=" + level.Name);
        IsTestPlaying = true;
        gameplayControlSystem.LoadAndStartLevel(level);
    }

    private void HandleOnGameStateTransition(GameState source, GameState destination, GameStateTrigger trigger)
    {
        if (destination == PXGameStates.EDITOR || destination == PXGameStates.LEVEL_SELECTION)
        {
            IsTestPlaying = false;
        }
    }
}
