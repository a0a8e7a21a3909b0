/*
 * Holds the prompt's saved state as opt-in JSON: a property without a JsonProperty attribute is
 * not stored, and changing a key orphans values already saved.
 */
using Newtonsoft.Json;

namespace Kestrix.Pallix.UI;

/// <summary>What the rate prompt remembers across runs.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RatePromptRecord
{
    [JsonProperty("first_launch")]
    public DateTimeOffset FirstLaunch { get; set; }

    [JsonProperty("session_count")]
    public int SessionCount { get; set; }

    [JsonProperty("postponed_at")]
    public DateTimeOffset? PostponedAt { get; set; }

    [JsonProperty("answer")]
    public RatePromptAnswer Answer { get; set; }
}
