using System.Globalization;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Torvane.Platform;

/// <summary>
/// Sends HTTP requests off the main thread and hands each result back to it, through the context's
/// <see cref="MainThreadQueue"/>, in the frame after it arrives. Every request has a time-out and
/// every body a size limit, so a server that never answers or sends without end cannot hold a
/// request, or the memory, for ever. Only http and https addresses are spoken to, and no redirect
/// is ever followed: a redirect would carry the request's body and headers (a login, a session
/// ticket) to wherever the answer points, so it ends the request as a failure. Every request ends
/// with exactly one result. Nothing here ever blocks the caller.
/// </summary>
public sealed class WebRequests
{
    /// <summary>Bodies above this size are refused: the game's documents are a few kilobytes.</summary>
    public const int DEFAULT_MAX_BODY_BYTES = 1024 * 1024;

    // One client for the whole process: it is safe to share and keeps connections pooled. The
    // system's proxy is used, except for this machine's own addresses, which never go through one.
    // The game's services never redirect, so no redirect is followed, to any host.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        Proxy = new LoopbackBypassingProxy(HttpClient.DefaultProxy),
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly MainThreadQueue mainThread;
    private int underWay;

    public WebRequests(MainThreadQueue mainThread)
    {
        this.mainThread = mainThread;
    }

    public int MaxBodyBytes { get; set; } = DEFAULT_MAX_BODY_BYTES;

    /// <summary>Requests sent whose results have not yet been handed to the main thread.</summary>
    public int UnderWay => Volatile.Read(ref underWay);

    /// <summary>Starts a GET request; returns at once.</summary>
    public void Get(string url, TimeSpan timeout, Action<WebResponse> onDone) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), timeout, onDone);

    /// <summary>
    /// Starts a request made by <paramref name="makeRequest"/> (called at once, on the caller's thread,
    /// so a malformed address fails the call rather than the request); returns at once.
    /// </summary>
    public void Send(Func<HttpRequestMessage> makeRequest, TimeSpan timeout, Action<WebResponse> onDone)
    {
        HttpRequestMessage request;
        try
        {
            request = makeRequest();
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            mainThread.Post(() => onDone(WebResponse.Failed("The request could not be made: " + ex.Message)));
            return;
        }

        if (!IsWebAddress(request.RequestUri))
        {
            string scheme = request.RequestUri?.IsAbsoluteUri == true ? request.RequestUri.Scheme : "none";
            request.Dispose();
            mainThread.Post(() => onDone(WebResponse.Failed("The request could not be made: only http and https addresses are used, scheme=" + scheme)));
            return;
        }

        int limit = MaxBodyBytes;
        Interlocked.Increment(ref underWay);
        _ = Task.Run(async () =>
        {
            WebResponse response;
            try
            {
                response = await SendAsync(request, timeout, limit).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                // Whatever else the transport throws, the main thread still hears how the request ended.
                response = WebResponse.Failed("The request failed: " + ex.Message);
            }

            mainThread.Post(() => onDone(response));
            Interlocked.Decrement(ref underWay);
        });
    }

    /// <summary>Whether an address is one these requests speak to: absolute, http or https, with a host.</summary>
    public static bool IsWebAddress(Uri? address) =>
        address is { IsAbsoluteUri: true } && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps) && address.Host.Length > 0;

    private static async Task<WebResponse> SendAsync(HttpRequestMessage request, TimeSpan timeout, int limit)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using (request)
            using (HttpResponseMessage answer = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false))
            {
                if ((int)answer.StatusCode is >= 300 and < 400)
                {
                    return RedirectRefused((int)answer.StatusCode, request.RequestUri!, answer.Headers.Location);
                }

                if (answer.Content.Headers.ContentLength > limit)
                {
                    return TooLarge(limit);
                }

                string? text = await ReadLimitedAsync(answer.Content, limit, cancel.Token).ConfigureAwait(false);
                return text == null ? TooLarge(limit) : WebResponse.Answered((int)answer.StatusCode, text);
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return WebResponse.Failed("Request timeout: no answer within " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
        }
        catch (HttpRequestException ex)
        {
            return WebResponse.Failed(ex.Message);
        }
        catch (IOException ex)
        {
            return WebResponse.Failed(ex.Message);
        }
    }

    // The body as UTF-8 text, or null when it holds more than the limit.
    private static async Task<string?> ReadLimitedAsync(HttpContent content, int limit, CancellationToken cancel)
    {
        using Stream body = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > limit)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // Names only where the redirect points (scheme, host and port): its path may carry anything.
    private static WebResponse RedirectRefused(int statusCode, Uri from, Uri? location)
    {
        string target = location == null ? "nowhere"
            : Uri.TryCreate(from, location, out Uri? resolved) ? resolved.GetLeftPart(UriPartial.Authority)
            : "an unreadable address";
        return WebResponse.Refused(statusCode, "Redirect refused: the server sent the request on to " + target + ", and requests never follow a redirect");
    }

    private static WebResponse TooLarge(int limit) =>
        WebResponse.Failed("Response refused: the body is larger than " + limit.ToString(CultureInfo.InvariantCulture) + " bytes");

    private sealed class LoopbackBypassingProxy(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => system.Credentials;
            set => system.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
