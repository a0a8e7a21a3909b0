using System.Collections.Generic;
using System.Globalization;
using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A small client of a game-analytics collector: an init call, then events gathered in a bounded
/// queue and sent as batches, each a JSON array POSTed to URL + "/v2/" + game key + "/events" and
/// signed with the Base64 of the HMAC-SHA256 of the body under the secret ("Authorization"). While
/// submission is off, events are dropped and the queue is emptied. One batch is on its way at a time;
/// a batch that fails is logged once and dropped. Nothing at all is sent, not even the init call,
/// before submission is first switched on. The secret never leaves this object.
/// </summary>
public sealed class GameAnalyticsClient
{
    public const int MAX_QUEUED_EVENTS = 500;
    public const int MAX_BATCH_SIZE = 50;

    private const string SDK_VERSION = "rest api v2";

    private readonly string url;
    private readonly string gameKey;
    private readonly byte[] secret;
    private readonly TimeSpan timeout;
    private readonly WebRequests web;
    private readonly string userId;
    private readonly string sessionId = Guid.NewGuid().ToString();
    private readonly Queue<AnalyticsEvent> queue = new();
    private readonly TimeProvider clock;
    private bool sending;
    private bool initialized;
    private bool droppedWarned;

    public GameAnalyticsClient(string url, string gameKey, string secretKey, string userId, TimeSpan timeout, WebRequests web, TimeProvider clock)
    {
        this.url = url.TrimEnd('/');
        this.gameKey = gameKey;
        secret = Encoding.UTF8.GetBytes(secretKey);
        this.userId = userId;
        this.timeout = timeout;
        this.web = web;
        this.clock = clock;
    }

    public bool IsEnabled { get; private set; }

    /// <summary>Tells the collector a session begins, once submission is on.</summary>
    private void Initialize() => Post("init", StrictJson.Serialize(new AnalyticsInit(Platform, Platform, SDK_VERSION), PallixJson.AnalyticsInit), null);

    /// <summary>Switches submission on or off; off also drops what is queued.</summary>
    public void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        if (!enabled)
        {
            queue.Clear();
        }
        else if (!initialized)
        {
            initialized = true;
            Initialize();
        }
    }

    public void AddDesignEvent(string eventId) => Enqueue("design", eventId, null);

    /// <summary>A progression event: its status ("Start", "Complete", "Fail") and two progression names, with a score when given.</summary>
    public void AddProgressionEvent(string status, string progression1, string progression2, int? score) =>
        Enqueue("progression", status + ":" + progression1 + ":" + progression2, score);

    /// <summary>Sends what is queued, one batch at a time.</summary>
    public void Flush()
    {
        if (sending || queue.Count == 0)
        {
            return;
        }

        var batch = new List<AnalyticsEvent>();
        while (batch.Count < MAX_BATCH_SIZE && queue.Count > 0)
        {
            batch.Add(queue.Dequeue());
        }

        sending = true;
        Post("events", StrictJson.Serialize(batch, PallixJson.AnalyticsEvents), () =>
        {
            sending = false;
            Flush();
        });
    }

    /// <summary>The signature of a body: Base64 of its HMAC-SHA256 under the secret.</summary>
    public static string Sign(byte[] body, byte[] secret) => Convert.ToBase64String(HMACSHA256.HashData(secret, body));

    private static string Platform => OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "mac_osx" : "linux";

    private void Enqueue(string category, string eventId, int? score)
    {
        if (!IsEnabled)
        {
            return;
        }

        if (queue.Count >= MAX_QUEUED_EVENTS)
        {
            queue.Dequeue();
            if (!droppedWarned)
            {
                droppedWarned = true;
                Log.Warning("Enqueue@GameAnalyticsClient: the queue is full, the oldest events are dropped, max=" + MAX_QUEUED_EVENTS.ToString(CultureInfo.InvariantCulture));
            }
        }

        queue.Enqueue(new AnalyticsEvent
        {
            Category = category,
            EventId = eventId,
            UserId = userId,
            SessionId = sessionId,
            ClientTimestamp = clock.GetUtcNow().ToUnixTimeSeconds(),
            Platform = Platform,
            OsVersion = Platform,
            SdkVersion = SDK_VERSION,
            Score = score,
        });
        if (queue.Count >= MAX_BATCH_SIZE)
        {
            Flush();
        }
    }

    private void Post(string call, string body, Action? onDone)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        string signature = Sign(bytes, secret);
        web.Send(() =>
        {
            var request = new HttpRequestMessage(HttpMethod.Post, url + "/v2/" + gameKey + "/" + call)
            {
                Content = new ByteArrayContent(bytes),
            };
            request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            request.Headers.TryAddWithoutValidation("Authorization", signature);
            return request;
        }, timeout, response =>
        {
            if (!response.IsSuccessStatus)
            {
                Log.Warning("Post@GameAnalyticsClient: the collector did not take the " + call + " call, error=" + (response.Error ?? "HTTP " + response.StatusCode.ToString(CultureInfo.InvariantCulture)));
            }

            onDone?.Invoke();
        });
    }
}
