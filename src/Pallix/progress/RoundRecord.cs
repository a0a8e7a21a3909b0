using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix.Progress;

/// <summary>What one finished round did, as the round history keeps it.</summary>
public sealed class RoundRecord
{
    /// <summary>The level's identifier (its name for a level without one), kept even when the level is gone.</summary>
    [JsonPropertyName("level")]
    public string Level { get; set; } = string.Empty;

    [JsonPropertyName("version")]
    public string? Version { get; set; }

    /// <summary>When the round ended, in local time with its offset from UTC.</summary>
    [JsonPropertyName("ended_at")]
    public DateTime EndedAt { get; set; }

    /// <summary>Game time from the round's start to its end.</summary>
    [JsonPropertyName("seconds")]
    public double Seconds { get; set; }

    [JsonPropertyName("score")]
    public int Score { get; set; }

    /// <summary>The name of the round's end reason, e.g. "CHALLENGE_VICTORY".</summary>
    [JsonPropertyName("end_reason")]
    public string EndReason { get; set; } = string.Empty;

    /// <summary>Whether the round was played as a challenge, against a score threshold.</summary>
    [JsonPropertyName("challenge")]
    public bool Challenge { get; set; }

    [JsonPropertyName("turns")]
    public int Turns { get; set; }

    [JsonPropertyName("targets")]
    public int Targets { get; set; }

    [JsonPropertyName("most_shadows")]
    public int MostShadows { get; set; }

    /// <summary>The rewards picked at level-ups, by kind, with how often each was picked.</summary>
    [JsonPropertyName("rewards")]
    public Dictionary<string, int>? Rewards { get; set; }

    /// <summary>Whether the round's replay was recorded and kept among the recent ones (and as the level's best when it was).</summary>
    [JsonPropertyName("replay_kept")]
    public bool ReplayKept { get; set; }

    /// <summary>Whether the round won its challenge.</summary>
    [JsonIgnore]
    public bool WonChallenge => EndReason == Gameplay.RoundEndReason.CHALLENGE_VICTORY.Name;
}
