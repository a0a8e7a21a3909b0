using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>The rows a leaderboard query answers, in the service's order.</summary>
public sealed class LeaderboardResult : IPlayFabResult
{
    public List<PlayerLeaderboardEntry> Leaderboard { get; init; } = new();

    /// <summary>A list is there and every row names its player.</summary>
    [JsonIgnore]
    public bool IsComplete => Leaderboard != null && Leaderboard.TrueForAll(row => row != null && !string.IsNullOrEmpty(row.PlayFabId));
}
