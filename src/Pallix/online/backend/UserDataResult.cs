using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>What a query of a player's data answers: the asked-for keys the player has, by key (another player's only when public).</summary>
public sealed class UserDataResult : IPlayFabResult
{
    public Dictionary<string, UserDataRecord> Data { get; init; } = new();

    [JsonIgnore]
    public bool IsComplete => Data != null;

    /// <summary>The value of a key; none when the player has none.</summary>
    public string? ValueOf(string key) => Data.TryGetValue(key, out UserDataRecord? record) ? record?.Value : null;
}
