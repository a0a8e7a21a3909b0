namespace Kestrix.Pallix.Gameplay;

/// <summary>What a round lost by checkmate or by running out of turns leads to.</summary>
public enum GameOverContinuation
{
    /// <summary>End the round and show the game-over flow.</summary>
    Menu = 0,

    /// <summary>Restart the round at once.</summary>
    Restart = 1,

    /// <summary>End the round and tear the level down, back to the level selection.</summary>
    LevelSelection = 2,
}
