using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Progress;

/// <summary>
/// When an achievement unlocks: an event of the game (<see cref="AchievementEvents"/>) and the
/// count it must reach; for <see cref="AchievementEvents.PACK_WON"/> also the pack.
/// </summary>
public sealed class AchievementCondition
{
    [JsonPropertyName("event")]
    public string Event { get; set; } = string.Empty;

    /// <summary>The least the event's figure must reach; for turns left, the figure exactly.</summary>
    [JsonPropertyName("count")]
    public int Count { get; set; } = 1;

    [JsonPropertyName("pack")]
    public string? Pack { get; set; }

    /// <summary>Whether a figure the event reports meets the condition.</summary>
    public bool IsMetBy(int figure) => Event == AchievementEvents.TARGET_WITH_TURNS_LEFT ? figure == Count : figure >= Count;
}
