using Newtonsoft.Json;

namespace Kestrix.Pallix;

/// <summary>One row of a backend leaderboard: the player, their display name, the value and the 0-based position.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerLeaderboardEntry
{
    [JsonProperty("PlayFabId")]
    public string PlayFabId { get; init; } = string.Empty;

    [JsonProperty("DisplayName")]
    public string? DisplayName { get; init; }

    [JsonProperty("StatValue")]
    public int StatValue { get; init; }

    [JsonProperty("Position")]
    public int Position { get; init; }
}
