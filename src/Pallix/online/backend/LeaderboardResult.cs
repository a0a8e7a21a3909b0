using System.Collections.Generic;
using Newtonsoft.Json;

namespace Kestrix.Pallix;

/// <summary>The rows a leaderboard query answers, in the service's order.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LeaderboardResult
{
    [JsonProperty("Leaderboard")]
    public List<PlayerLeaderboardEntry> Leaderboard { get; init; } = new();
}
