/*
 * Carries the values of the app_store_rating_config section of PXConfig from JSON to its readers,
 * and decides nothing itself. Serialization is opt-in, so a property takes part only through its
 * JsonProperty key. A key absent from the file leaves the type's default: null for the two
 * identifiers, 0 or false otherwise.
 */
using Newtonsoft.Json;

namespace Kestrix.Pallix;

/// <summary>When the rate-the-game prompt may be shown, and where it leads.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AppStoreRatingConfig
{
    [JsonProperty("app_store_app_id")]
    public string? AppStoreAppId { get; init; }

    [JsonProperty("google_play_bundle_id")]
    public string? GooglePlayBundleId { get; init; }

    [JsonProperty("delay_after_first_launch_in_seconds")]
    public int DelayAfterFirstLaunchInSeconds { get; init; }

    [JsonProperty("delay_after_launch_in_seconds")]
    public int DelayAfterLaunchInSeconds { get; init; }

    [JsonProperty("min_session_count")]
    public int MinSessionCount { get; init; }

    [JsonProperty("postpone_cooldown_in_seconds")]
    public int PostponeCooldownInSeconds { get; init; }

    [JsonProperty("require_internet_connection")]
    public bool RequireInternetConnection { get; init; }

    [JsonProperty("use_ios_review")]
    public bool UseIosReview { get; init; }

    [JsonProperty("min_score")]
    public int MinScore { get; init; }
}
