using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// One round, recorded so that it can be played again exactly: the level as it was played, the
/// round's own seed, every input in order and the result the round had. A round is a pure function
/// of the first three, so playing them through the game must give the fourth.
/// </summary>
public sealed record ReplayDocument
{
    /// <summary>The file kind and its version, as the game names its files: "Replay_1.0.0".</summary>
    public const string FILE_IDENTIFIER = "Replay";
    public const string FILE_VERSION = "1.0.0";

    /// <summary>
    /// The version of the rules that replays are played with. Raised whenever a change makes the same
    /// level, seed and inputs play differently; a replay of other rules is refused, never played wrong.
    /// </summary>
    public const int RULES_VERSION = 2;

    [JsonPropertyName("game_version")]
    public required string GameVersion { get; init; }

    [JsonPropertyName("rules_version")]
    public required int RulesVersion { get; init; }

    /// <summary>The fingerprint of the configuration's rules the round was played under (see <see cref="ReplayRules"/>); none in replays from before it was kept.</summary>
    [JsonPropertyName("rules_config")]
    public string? RulesConfig { get; init; }

    [JsonPropertyName("player")]
    public string? Player { get; init; }

    [JsonPropertyName("level")]
    public required ReplayLevel Level { get; init; }

    [JsonPropertyName("seed")]
    public required int Seed { get; init; }

    /// <summary>Every step of the round in order, one character each (see <see cref="ReplayStep"/>).</summary>
    [JsonPropertyName("inputs")]
    public required string Inputs { get; init; }

    [JsonPropertyName("result")]
    public required ReplayResult Result { get; init; }
}
