using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Progress;

/// <summary>The achievements save: when each unlocked achievement was unlocked, and the reward kinds picked so far.</summary>
public sealed class AchievementsDocument
{
    [JsonPropertyName("unlocked")]
    public Dictionary<string, DateTime>? Unlocked { get; set; }

    [JsonPropertyName("rewards_picked")]
    public List<string?>? RewardsPicked { get; set; }

    [JsonPropertyName("levels_saved")]
    public int LevelsSaved { get; set; }
}
