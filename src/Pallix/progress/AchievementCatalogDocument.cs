using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Progress;

/// <summary>The achievements file: its list, in the order the screen shows it.</summary>
public sealed class AchievementCatalogDocument
{
    [JsonPropertyName("achievements")]
    public List<AchievementDefinition> Achievements { get; set; } = new();
}
