using Newtonsoft.Json;

namespace Kestrix.Pallix;

/// <summary>What a display-name update answers: the name the service now shows.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DisplayNameResult
{
    [JsonProperty("DisplayName")]
    public string? DisplayName { get; init; }
}
