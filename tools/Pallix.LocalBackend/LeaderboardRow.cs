namespace Pallix.LocalBackend;

/// <summary>One row of a leaderboard answer, with the service's field names.</summary>
public sealed record LeaderboardRow(string PlayFabId, string? DisplayName, int StatValue, int Position);
