namespace Torvane.Platform;

/// <summary>
/// How one HTTP request ended, as the main thread sees it: either a transport error (no connection,
/// a time-out, a body over the size limit, a redirect refused), or the status code and the whole body
/// text.
/// </summary>
public sealed class WebResponse
{
    private WebResponse(int statusCode, string text, string? error)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
    }

    /// <summary>The HTTP status code; 0 when no answer arrived, the answer's own for a refused one.</summary>
    public int StatusCode { get; }

    /// <summary>The body as text; empty when there was none or no answer arrived.</summary>
    public string Text { get; }

    /// <summary>What went wrong on the way; null when an answer arrived, whatever its status.</summary>
    public string? Error { get; }

    public bool IsTransportError => Error != null;

    /// <summary>An answer arrived with a status in the 2xx range.</summary>
    public bool IsSuccessStatus => Error == null && StatusCode is >= 200 and < 300;

    public static WebResponse Answered(int statusCode, string text) => new(statusCode, text, null);

    public static WebResponse Failed(string error) => new(0, string.Empty, error);

    /// <summary>An answer arrived but is not taken (a redirect): its status, and why.</summary>
    public static WebResponse Refused(int statusCode, string error) => new(statusCode, string.Empty, error);

    public override string ToString() => Error != null
        ? "[WebResponse: Error=" + Error + "]"
        : "[WebResponse: StatusCode=" + StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", Length=" + Text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
}
