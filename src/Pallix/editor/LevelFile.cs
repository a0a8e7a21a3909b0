using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>
/// A level file as the editor writes it, in the order a person reads it: what the level is, then its
/// numbers, then the board. Keys the level leaves unset are left out.
/// </summary>
public sealed class LevelFile
{
    [JsonPropertyName("identifier")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Identifier { get; init; }

    [JsonPropertyName("version")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Version { get; init; }

    [JsonPropertyName("name")]
    public string Name { get; init; } = string.Empty;

    /// <summary>True, or left out: a level is no debug level unless it says so.</summary>
    [JsonPropertyName("is_debug_level")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? IsDebugLevel { get; init; }

    [JsonPropertyName("completion_score_threshold")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? CompletionScoreThreshold { get; init; }

    [JsonPropertyName("turn_count_base")]
    public int TurnCountBase { get; init; }

    [JsonPropertyName("score_bonus_base")]
    public int ScoreBonusBase { get; init; }

    [JsonPropertyName("tiles")]
    public string[] Tiles { get; init; } = System.Array.Empty<string>();
}
