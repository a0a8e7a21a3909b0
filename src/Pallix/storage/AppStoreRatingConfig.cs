/*
 * Holds the rating prompt's settings as plain data, bound to JSON by the names in the attributes
 * and fixed once built, since the properties are init-only. Nothing is checked here: a key absent
 * from the JSON leaves its property at the type's default.
 */
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>When the rate-the-game prompt may be shown, and where it leads.</summary>
public sealed class AppStoreRatingConfig
{
    [JsonPropertyName("app_store_app_id")]
    public string? AppStoreAppId { get; init; }

    /// <summary>
    /// Null when the key is absent, as with the other store identifier, while an absent number
    /// reads as 0 and an absent flag as false.
    /// </summary>
    [JsonPropertyName("google_play_bundle_id")]
    public string? GooglePlayBundleId { get; init; }

    [JsonPropertyName("delay_after_first_launch_in_seconds")]
    public int DelayAfterFirstLaunchInSeconds { get; init; }

    [JsonPropertyName("delay_after_launch_in_seconds")]
    public int DelayAfterLaunchInSeconds { get; init; }

    [JsonPropertyName("min_session_count")]
    public int MinSessionCount { get; init; }

    [JsonPropertyName("postpone_cooldown_in_seconds")]
    public int PostponeCooldownInSeconds { get; init; }

    [JsonPropertyName("require_internet_connection")]
    public bool RequireInternetConnection { get; init; }

    [JsonPropertyName("use_ios_review")]
    public bool UseIosReview { get; init; }

    [JsonPropertyName("min_score")]
    public int MinScore { get; init; }
}
