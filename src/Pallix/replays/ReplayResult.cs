using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Replays;

/// <summary>How a recorded round ended: its score, why it ended, its valid turns and its shadow copies at the end.</summary>
public sealed record ReplayResult
{
    [JsonPropertyName("score")]
    public required int Score { get; init; }

    [JsonPropertyName("end_reason")]
    public required string EndReason { get; init; }

    [JsonPropertyName("turns")]
    public required int Turns { get; init; }

    [JsonPropertyName("shadow_copies")]
    public required int ShadowCopies { get; init; }
}
