using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>What a statistics update answers: an empty object, which is all the game needs.</summary>
public sealed class StatisticsUpdateResult : IPlayFabResult
{
    [JsonIgnore]
    public bool IsComplete => true;
}
