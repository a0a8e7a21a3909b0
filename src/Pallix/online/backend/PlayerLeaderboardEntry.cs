namespace Kestrix.Pallix;

/// <summary>One row of a backend leaderboard: the player, their display name, the value and the 0-based position.</summary>
public sealed class PlayerLeaderboardEntry
{
    public string PlayFabId { get; init; } = string.Empty;

    public string? DisplayName { get; init; }

    public int StatValue { get; init; }

    public int Position { get; init; }
}
