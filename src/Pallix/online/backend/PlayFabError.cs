using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Kestrix.Pallix;

/// <summary>
/// A failed backend call: the service's error envelope ("code", "status", "error", "errorCode",
/// "errorMessage", "errorDetails"), or one made by the client when no readable answer arrived.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayFabError
{
    /// <summary>The HTTP status code; 0 when no answer arrived.</summary>
    [JsonProperty("code")]
    public int HttpCode { get; internal set; }

    [JsonProperty("status")]
    public string HttpStatus { get; init; } = string.Empty;

    [JsonProperty("error")]
    public string Error { get; init; } = string.Empty;

    [JsonProperty("errorCode")]
    public int ErrorCode { get; init; }

    [JsonProperty("errorMessage")]
    public string ErrorMessage { get; init; } = string.Empty;

    /// <summary>Per parameter name, what was wrong with it.</summary>
    [JsonProperty("errorDetails")]
    public Dictionary<string, string[]>? ErrorDetails { get; init; }

    public static PlayFabError Transport(int errorCode, string error, string message) =>
        new() { ErrorCode = errorCode, Error = error, ErrorMessage = message, HttpStatus = error };

    public bool HasDetailFor(string parameter) => ErrorDetails?.ContainsKey(parameter) == true;

    /// <summary>The message, then each detail on a line of its own, for the log.</summary>
    public string GenerateErrorReport()
    {
        var report = new StringBuilder(ErrorMessage);
        report.Append(" (").Append(Error).Append(", ").Append(ErrorCode.ToString(CultureInfo.InvariantCulture)).Append(')');
        if (ErrorDetails != null)
        {
            foreach (KeyValuePair<string, string[]> detail in ErrorDetails)
            {
                report.Append('\n').Append(detail.Key).Append(": ").Append(string.Join(", ", detail.Value ?? []));
            }
        }

        return report.ToString();
    }

    public override string ToString() => GenerateErrorReport();
}
