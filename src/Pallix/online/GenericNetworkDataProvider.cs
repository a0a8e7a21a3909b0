using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Fetches one JSON document with a plain GET and hands it over as a typed record, on the main
/// thread. Exactly one callback runs for each request: the record, or the exception that tells why
/// there is none (a transport error or an HTTP error status, an empty body, a body that is not JSON or
/// does not fit the record). Bodies are held to the size limit of <see cref="WebRequests"/>, and
/// every request has the time-out of the online settings. Nothing is cached; nothing is retried.
/// </summary>
public sealed class GenericNetworkDataProvider
{
    /// <summary>Starts the download and returns at once.</summary>
    public void Request<T>(string url, JsonTypeInfo<T> contract, Action<T> onResponse, Action<Exception> onException)
        where T : class
    {
        Log.Info("Request@GenericNetworkDataProvider: url=" + url);
        EngineContext.Current.Web.Get(url, OnlineSettings.Current.Timeout, response =>
        {
            Log.Info("RequestCo@GenericNetworkDataProvider: url=" + url + ", www=" + response);
            (T? record, Exception? failure) = Read(url, response, contract);
            if (record != null)
            {
                onResponse(record);
            }
            else
            {
                onException(failure!);
            }
        });
    }

    private static (T? Record, Exception? Failure) Read<T>(string url, WebResponse response, JsonTypeInfo<T> contract)
        where T : class
    {
        if (response.Error != null)
        {
            return (null, new NetworkingException(response.Error));
        }

        if (!response.IsSuccessStatus)
        {
            return (null, new NetworkingException("HTTP/1.1 " + response.StatusCode.ToString(CultureInfo.InvariantCulture)));
        }

        if (string.IsNullOrEmpty(response.Text))
        {
            return (null, new NetworkingException("Content is null"));
        }

        Log.Info("RequestCo_Complete@GenericNetworkDataProvider: url=" + url + ", text=" + response.Text);

        // Both a document that does not fit the record and text that is not JSON at all end here.
        return AnswerReading.TryRead(() => StrictJson.Deserialize(response.Text, contract), out T? record, out Exception? failure)
            ? (record, null)
            : (null, failure);
    }
}
