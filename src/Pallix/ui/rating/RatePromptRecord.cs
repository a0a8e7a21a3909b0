/*
 * Holds the rate prompt's saved state as plain properties, with JSON keys fixed by attributes so
 * that renaming a property leaves stored data readable.
 */
using System.Text.Json.Serialization;
using Torvane.IO;

namespace Kestrix.Pallix.UI;

/// <summary>What the rate prompt remembers across runs.</summary>
public sealed class RatePromptRecord
{
    [JsonPropertyName("first_launch")]
    public DateTimeOffset FirstLaunch { get; set; }

    [JsonPropertyName("session_count")]
    public int SessionCount { get; set; }

    /// <summary>
    /// Null means no postponement time is recorded.
    /// </summary>
    [JsonPropertyName("postponed_at")]
    public DateTimeOffset? PostponedAt { get; set; }

    [JsonPropertyName("answer")]
    [JsonConverter(typeof(NameOrNumberEnumConverter<RatePromptAnswer>))]
    public RatePromptAnswer Answer { get; set; }
}
