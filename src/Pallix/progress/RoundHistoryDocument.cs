using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Progress;

/// <summary>The round history file: its records, oldest first.</summary>
public sealed class RoundHistoryDocument
{
    [JsonPropertyName("rounds")]
    public List<RoundRecord?>? Rounds { get; set; }
}
