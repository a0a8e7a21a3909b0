using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// The level of a replay in the level file's own keys, so a replay stays playable when its pack or a
/// daily level changes. The threshold is the one the round was played with: none for a round played
/// without end, whatever the level file says.
/// </summary>
public sealed record ReplayLevel
{
    [JsonPropertyName("identifier")]
    public string? Identifier { get; init; }

    [JsonPropertyName("version")]
    public string? Version { get; init; }

    [JsonPropertyName("name")]
    public required string Name { get; init; }

    [JsonPropertyName("tiles")]
    public required string[] Tiles { get; init; }

    [JsonPropertyName("turn_count_base")]
    public int TurnCountBase { get; init; }

    [JsonPropertyName("score_bonus_base")]
    public int ScoreBonusBase { get; init; }

    [JsonPropertyName("completion_score_threshold")]
    public int? CompletionScoreThreshold { get; init; }

    /// <summary>Set only on the level handed to the game for playing back: it then keeps no score and unlocks nothing.</summary>
    [JsonPropertyName("is_debug_level")]
    public bool? IsDebugLevel { get; init; }

    /// <summary>The level of a round: its board row by row from the top, with the threshold in effect.</summary>
    public static ReplayLevel Of(LevelData data, int? thresholdInEffect)
    {
        var rows = new string[data.Height];
        var row = new StringBuilder(data.Width);
        for (int y = 0; y < data.Height; y++)
        {
            row.Clear();
            for (int x = 0; x < data.Width; x++)
            {
                row.Append(data.Tiles[x, y]);
            }

            rows[y] = row.ToString();
        }

        return new ReplayLevel
        {
            Identifier = data.Identifier,
            Version = data.Version,
            Name = data.Name,
            Tiles = rows,
            TurnCountBase = data.TurnCountBase,
            ScoreBonusBase = data.ScoreBonusBase,
            CompletionScoreThreshold = thresholdInEffect,
        };
    }

    /// <summary>The level as the game plays it back: read as a level file is, marked so that it keeps and unlocks nothing.</summary>
    public LevelData ToPlaybackLevel() =>
        LevelData.FromJson(JsonSerializer.Serialize(this with { IsDebugLevel = true }, ReplayJsonContext.Default.ReplayLevel));
}
