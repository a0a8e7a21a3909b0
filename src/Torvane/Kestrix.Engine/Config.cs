using Newtonsoft.Json;

namespace Kestrix.Engine;

/// <summary>The base of every configuration file: a name, used in its text form.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Config
{
    [JsonProperty("name", Required = Required.Always, Order = -100)]
    public string Name { get; init; } = string.Empty;

    public override string ToString() => "[Config: Name=" + Name + "]";
}
