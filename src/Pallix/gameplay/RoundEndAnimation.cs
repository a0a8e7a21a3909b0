namespace Kestrix.Pallix.Gameplay;

/// <summary>What plays when a round ends.</summary>
public enum RoundEndAnimation
{
    None = 0,
    GameOver = 1,
    Victory = 2,
}
