using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Engine;

/// <summary>The base of every configuration file: a name, used in its text form.</summary>
public class Config
{
    [JsonPropertyName("name")]
    [JsonRequired]
    [JsonPropertyOrder(-100)]
    public string Name { get; set; } = string.Empty;

    /// <summary>
    /// Puts a section with the zero values of its keys in place of every section the file left
    /// out, and names them (as their keys), so that readers of a section always find one.
    /// </summary>
    public virtual IReadOnlyList<string> FillMissingSections() => Array.Empty<string>();

    public override string ToString() => "[Config: Name=" + Name + "]";
}
