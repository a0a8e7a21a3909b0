using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Turns one backend answer into the call's result or its error, at one step: a transport failure,
/// an answer that cannot be read (not JSON, a field of the wrong JSON type, data without what the game
/// relies on, neither data nor an error) and the service's own error all become a
/// <see cref="PlayFabError"/>, which always carries the answer's HTTP status. An answer that cannot
/// be read is logged, once, as a warning.
/// </summary>
public static class PlayFabAnswerReader
{
    public static (TResult? Result, PlayFabError? Error) Read<TResult>(string call, WebResponse response, JsonTypeInfo<PlayFabAnswer<TResult>> answerType)
        where TResult : class, IPlayFabResult
    {
        if (response.IsTransportError)
        {
            return (null, PlayFabError.Client(PlayFabErrorCode.CONNECTION_ERROR, "ConnectionError", response.Error!, response.StatusCode));
        }

        if (!AnswerReading.TryRead(() => JsonSerializer.Deserialize(response.Text, answerType), out PlayFabAnswer<TResult>? answer, out Exception? failure))
        {
            return (null, Unreadable(call, response, failure.Message));
        }

        int code = answer.Code ?? response.StatusCode;
        if (code == 200 && response.IsSuccessStatus)
        {
            return answer.Data is { IsComplete: true } data
                ? (data, null)
                : (null, Unreadable(call, response, "the data of the answer is missing or incomplete"));
        }

        if (!answer.HoldsError)
        {
            return (null, Unreadable(call, response, "the answer holds neither data nor an error"));
        }

        return (null, new PlayFabError
        {
            HttpCode = code,
            HttpStatus = answer.Status ?? string.Empty,
            Error = answer.Error ?? string.Empty,
            ErrorCode = answer.ErrorCode ?? PlayFabErrorCode.UNKNOWN,
            ErrorMessage = answer.ErrorMessage ?? string.Empty,
            ErrorDetails = answer.ErrorDetails,
        });
    }

    private static PlayFabError Unreadable(string call, WebResponse response, string reason)
    {
        string message = "The answer cannot be read: " + reason;
        Log.Warning("Unreadable@PlayFabAnswerReader: the answer to " + call + " cannot be read and the call fails, status="
            + response.StatusCode.ToString(CultureInfo.InvariantCulture) + ", reason=" + reason);
        return PlayFabError.Client(PlayFabErrorCode.JSON_PARSE_ERROR, "JsonParseError", message, response.StatusCode);
    }
}
