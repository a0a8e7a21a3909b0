using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>The introductions save: the keys of everything the player has been introduced to, in the order met.</summary>
public sealed class IntroductionRecord
{
    [JsonPropertyName("introduced")]
    public List<string?>? Introduced { get; set; }
}
