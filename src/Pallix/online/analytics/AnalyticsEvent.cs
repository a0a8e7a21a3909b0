/*
 * Carries one queued event from GameAnalyticsClient.Enqueue, which fills it, to Flush, which
 * serializes up to 50 of them as one JSON array under the names given here.
 */
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>One event as the analytics collector takes it; the score only for events that have one.</summary>
public sealed class AnalyticsEvent
{
    [JsonPropertyName("category")]
    public required string Category { get; init; }

    /// <summary>
    /// Parts are joined by colons for progression events, such as "Start:Infinite:" plus the level.
    /// </summary>
    [JsonPropertyName("event_id")]
    public required string EventId { get; init; }

    [JsonPropertyName("v")]
    public int ApiVersion { get; init; } = 2;

    [JsonPropertyName("user_id")]
    public required string UserId { get; init; }

    [JsonPropertyName("session_id")]
    public required string SessionId { get; init; }

    [JsonPropertyName("session_num")]
    public int SessionNumber { get; init; } = 1;

    /// <summary>
    /// Unix seconds taken when the event is queued, so a later send doesn't shift it.
    /// </summary>
    [JsonPropertyName("client_ts")]
    public long ClientTimestamp { get; init; }

    [JsonPropertyName("platform")]
    public required string Platform { get; init; }

    [JsonPropertyName("os_version")]
    public required string OsVersion { get; init; }

    [JsonPropertyName("sdk_version")]
    public required string SdkVersion { get; init; }

    [JsonPropertyName("device")]
    public string Device { get; init; } = "desktop";

    [JsonPropertyName("manufacturer")]
    public string Manufacturer { get; init; } = "unknown";

    /// <summary>
    /// Null leaves the key out, while a score of 0 is still written.
    /// </summary>
    [JsonPropertyName("score")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Score { get; init; }
}
