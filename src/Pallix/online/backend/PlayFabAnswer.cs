using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>
/// The envelope of every backend answer: "code" and "status", then either the call's "data" or the
/// error fields ("error", "errorCode", "errorMessage", "errorDetails").
/// </summary>
public sealed class PlayFabAnswer<TResult>
    where TResult : class, IPlayFabResult
{
    [JsonPropertyName("code")]
    public int? Code { get; init; }

    [JsonPropertyName("status")]
    public string? Status { get; init; }

    [JsonPropertyName("data")]
    public TResult? Data { get; init; }

    [JsonPropertyName("error")]
    public string? Error { get; init; }

    [JsonPropertyName("errorCode")]
    public int? ErrorCode { get; init; }

    [JsonPropertyName("errorMessage")]
    public string? ErrorMessage { get; init; }

    /// <summary>Per parameter name, what was wrong with it.</summary>
    [JsonPropertyName("errorDetails")]
    public Dictionary<string, string[]>? ErrorDetails { get; init; }

    /// <summary>Whether the envelope reports an error of the service: an error number or a message.</summary>
    [JsonIgnore]
    public bool HoldsError => ErrorCode is > 0 || !string.IsNullOrEmpty(ErrorMessage);
}
