using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Kestrix.Pallix;

/// <summary>
/// A failed backend call: what the service's error envelope reports, or what the client found when
/// no answer arrived or the answer could not be read.
/// </summary>
public sealed class PlayFabError
{
    /// <summary>The HTTP status code; 0 when no answer arrived.</summary>
    public int HttpCode { get; init; }

    public string HttpStatus { get; init; } = string.Empty;

    public string Error { get; init; } = string.Empty;

    public int ErrorCode { get; init; }

    public string ErrorMessage { get; init; } = string.Empty;

    /// <summary>Per parameter name, what was wrong with it.</summary>
    public IReadOnlyDictionary<string, string[]>? ErrorDetails { get; init; }

    /// <summary>A failure the client itself reports, with the HTTP status of the answer (0 when none arrived).</summary>
    public static PlayFabError Client(int errorCode, string error, string message, int httpCode) =>
        new() { ErrorCode = errorCode, Error = error, ErrorMessage = message, HttpStatus = error, HttpCode = httpCode };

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
