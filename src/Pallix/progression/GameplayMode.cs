namespace Kestrix.Pallix;

/// <summary>
/// How a level is played: as a challenge with a score that wins it while the next level is still
/// locked, or without end for a high score.
/// </summary>
public enum GameplayMode
{
    Infinite = 0,
    Challenge = 1,
}
