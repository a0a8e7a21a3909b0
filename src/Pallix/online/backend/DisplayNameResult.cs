using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>What a display-name update answers: the name the service now shows.</summary>
public sealed class DisplayNameResult : IPlayFabResult
{
    public string? DisplayName { get; init; }

    [JsonIgnore]
    public bool IsComplete => true;
}
