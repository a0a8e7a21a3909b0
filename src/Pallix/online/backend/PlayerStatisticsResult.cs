using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>What a query of the player's own statistics answers: the asked-for statistics that have a value.</summary>
public sealed class PlayerStatisticsResult : IPlayFabResult
{
    public List<StatisticValue> Statistics { get; init; } = new();

    /// <summary>A list is there and every entry names its statistic.</summary>
    [JsonIgnore]
    public bool IsComplete => Statistics != null && Statistics.TrueForAll(s => s != null && !string.IsNullOrEmpty(s.StatisticName));
}
