namespace Kestrix.Pallix.Gameplay;

/// <summary>A gameplay feature the onboarding can switch off and on one at a time. "Gem" is the targets' name for the player.</summary>
public enum Feature
{
    TurnCount = 0,
    Score = 1,
    Gems = 2,
    SpawnShadowOnCollectGem = 3,
    DamageGemWhenSteppedOn = 4,
    LevelProgress = 5,
    PauseMenu = 6,
    MenuOptionRestart = 7,
    MenuOptionLeaderboard = 8,
    ShuffleTriviaOnLevelUp = 9,
}
