using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Replays;

/// <summary>The replays of the last rounds, newest first, kept together in one file.</summary>
public sealed record RecentReplays
{
    [JsonPropertyName("replays")]
    public required List<ReplayDocument> Replays { get; init; }

    /// <summary>Reads the file's text; text that is not such a list fails with the JSON reader's error.</summary>
    public static RecentReplays FromJson(string json) =>
        JsonSerializer.Deserialize(json, ReplayJsonContext.Default.RecentReplays) ?? throw new JsonException("The text holds no list of replays.");

    public string ToJson() => JsonSerializer.Serialize(this, ReplayJsonContext.Default.RecentReplays);
}
