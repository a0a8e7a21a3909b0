using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Progress;

/// <summary>One achievement as the achievements file defines it: its identifier, the terms of its name and description, its icon and when it unlocks.</summary>
public sealed class AchievementDefinition
{
    [JsonPropertyName("id")]
    public string Id { get; set; } = string.Empty;

    [JsonPropertyName("name")]
    public string NameTerm { get; set; } = string.Empty;

    [JsonPropertyName("description")]
    public string DescriptionTerm { get; set; } = string.Empty;

    /// <summary>The shape its icon is drawn as (a <see cref="Torvane.Platform.ShapeKind"/> name).</summary>
    [JsonPropertyName("icon")]
    public string Icon { get; set; } = string.Empty;

    [JsonPropertyName("condition")]
    public AchievementCondition Condition { get; set; } = new();
}
