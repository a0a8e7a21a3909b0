/*
 * Hosts one Kestrel application and turns HTTP calls into operations on shared in-memory objects.
 * StartAsync builds the host, constructs the server around it, maps the routes, starts listening
 * and only then reads the bound address. A request first passes a middleware that records its path
 * and may answer it with a canned reply; otherwise it reaches a handler that reads the JSON body,
 * resolves the caller from a header where one is needed, and works on the player store, the score
 * function or the analytics collector. Ok and Fail wrap the results of the client and function
 * calls in a common envelope, while the analytics and daily level routes answer in shapes of their
 * own.
 */
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Text.Json;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Pallix.LocalBackend;

/// <summary>
/// A stand-in for the game's online services, bound to 127.0.0.1 only: the leaderboard backend's
/// client calls under "/Client/…" (logins, display name, leaderboards, statistics and read-only data
/// to read; posting a statistic is refused, as the hosted service does unless told otherwise), its
/// score-submitting server-side function at "/CloudScript/ExecuteFunction", the daily level at
/// "/Today" and the analytics collector under "/v2/{game key}/…". Everything is kept in memory.
/// </summary>
public sealed class LocalBackendServer : IAsyncDisposable
{
    /// <summary>
    /// Used when a leaderboard request has no usable MaxResultsCount; an explicit count is held
    /// against the limit below instead.
    /// </summary>
    public const int DEFAULT_MAX_RESULTS = 10;
    public const int MAX_LEADERBOARD_RESULTS = 100;

    /// <summary>The largest body the function call takes: a replay at its limit, with room for the envelope.</summary>
    public const int MAX_FUNCTION_BODY_BYTES = 4 * BackendOptions.DEFAULT_MAX_REPLAY_CHARACTERS;

    /// <summary>
    /// Without a naming policy, property names go out exactly as the anonymous objects and records
    /// spell them, so "PlayFabId" and "code" keep their different casing. The web defaults would
    /// turn the former into "playFabId", and renaming a C# property here changes the wire format.
    /// </summary>
    private static readonly JsonSerializerOptions AsSent = new() { PropertyNamingPolicy = null };

    private readonly WebApplication app;
    /// <summary>
    /// Shares Store and Replays with this server, so an accepted score shows up in the leaderboard
    /// calls.
    /// </summary>
    private readonly ScoreFunction scores;

    /// <summary>
    /// Private because a usable server must also be mapped and started, which StartAsync does. The
    /// order inside matters: Store already exists through its initializer, Replays must be set
    /// before the score function receives it, and the demo players need the store.
    /// </summary>
    private LocalBackendServer(WebApplication app, BackendOptions options)
    {
        this.app = app;
        Options = options;
        Analytics = new AnalyticsCollector(options.AnalyticsSecretKey);
        Replays = new ReplayChecker(options.ParallelReplayChecks, options.WaitingReplayChecks);
        scores = new ScoreFunction(Store, OfficialLevels.Shipped(options.DailyLevel), Replays, options);
        DemoPlayers.AddTo(Store, options.DemoLevels);
    }

    public BackendOptions Options { get; }

    public PlayerStore Store { get; } = new();

    public AnalyticsCollector Analytics { get; }

    /// <summary>Plays the submitted replays.</summary>
    public ReplayChecker Replays { get; }

    /// <summary>The path of every request that reached the server, in the order they came.</summary>
    public ConcurrentQueue<string> Received { get; } = new();

    /// <summary>The address it answers on, e.g. http://127.0.0.1:5080 (no "/" at the end).</summary>
    public string BaseUrl { get; private set; } = string.Empty;

    /// <summary>Starts answering on 127.0.0.1 at the port (0: any free one); the address is then in <see cref="BaseUrl"/>.</summary>
    public static async Task<LocalBackendServer> StartAsync(BackendOptions options, int port = 0, bool logRequests = false)
    {
        // With the providers cleared the server logs nothing unless logRequests adds the console
        // back. The general minimum is then Warning, and the one category lowered to Information
        // is what lets the request lines through.
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        if (logRequests)
        {
            // A start that fails is told by the caller in one line, not by the host's stack trace.
            builder.Logging.AddSimpleConsole().AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Information)
                .AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None).SetMinimumLevel(LogLevel.Warning);
        }

        // Listens on the IPv4 loopback address alone, so other machines cannot connect. Port 0
        // leaves the choice to the system.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        WebApplication app = builder.Build();
        var server = new LocalBackendServer(app, options);
        // Routes and middleware have to be in place before the host starts taking requests.
        server.Map();
        try
        {
            await app.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            // A port it cannot listen on: the caller tells why; nothing of the server is left running.
            await app.DisposeAsync().ConfigureAwait(false);
            // Rethrows the original exception with its stack trace, after the half-started host
            // has been disposed.
            throw;
        }

        // Read after the start because a port of 0 is replaced by the real one only once the
        // socket is bound. There is a single Listen call, so the first address is the one wanted.
        server.BaseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
        return server;
    }

    /// <summary>Completes when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    /// <summary>
    /// Stops listening and winds down the host before its services are disposed.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Registers the recording middleware and every route. Handlers wrapped in Authenticated need a
    /// session ticket; the logins, the daily level and the analytics calls do not, and
    /// ExecuteFunction checks an entity token itself.
    /// </summary>
    private void Map()
    {
        app.Use(async (context, next) =>
        {
            string path = context.Request.Path.Value ?? string.Empty;
            Received.Enqueue(path);
            // A canned answer ends the request here: next is not called, so no ticket is checked,
            // no body is parsed and no state changes beyond Received. The lookup is by path alone,
            // whatever the method, and also works for paths that have no route.
            if (Options.CannedAnswers.TryGetValue(path, out CannedAnswer? canned))
            {
                context.Response.StatusCode = canned.StatusCode;
                context.Response.ContentType = canned.ContentType;
                if (canned.Location != null)
                {
                    context.Response.Headers.Location = canned.Location;
                }

                await context.Response.WriteAsync(canned.Body).ConfigureAwait(false);
                return;
            }

            await next(context).ConfigureAwait(false);
        });
        // The prefix keeps the identifier kinds apart in the store: the id "abc" sent as a custom
        // id and as an Android id becomes "custom:abc" and "android:abc", two separate accounts.
        app.MapPost("/Client/LoginWithCustomID", (HttpRequest r) => Login(r, "CustomId", "custom:"));
        app.MapPost("/Client/LoginWithAndroidDeviceID", (HttpRequest r) => Login(r, "AndroidDeviceId", "android:"));
        app.MapPost("/Client/LoginWithIOSDeviceID", (HttpRequest r) => Login(r, "DeviceId", "ios:"));
        app.MapPost("/Client/UpdateUserTitleDisplayName", (HttpRequest r) => Authenticated(r, UpdateDisplayName));
        // Refused without looking at the ticket or the body; scores enter through ExecuteFunction.
        app.MapPost("/Client/UpdatePlayerStatistics", () => Fail(ApiError.NotEnabledForClients()));
        app.MapPost("/Client/GetUserReadOnlyData", (HttpRequest r) => Authenticated(r, GetUserReadOnlyData));
        app.MapPost("/CloudScript/ExecuteFunction", ExecuteFunction);
        app.MapPost("/Client/GetLeaderboard", (HttpRequest r) => Authenticated(r, GetLeaderboard));
        app.MapPost("/Client/GetLeaderboardAroundPlayer", (HttpRequest r) => Authenticated(r, GetLeaderboardAroundPlayer));
        app.MapPost("/Client/GetPlayerStatistics", (HttpRequest r) => Authenticated(r, GetPlayerStatistics));
        // Sends the configured text as it stands, without parsing it, so a deliberately broken
        // level reaches the client unchanged.
        app.MapGet("/Today", () => Options.DailyLevel == null
            ? Results.NotFound()
            : Results.Text(Options.DailyLevel, "application/json"));
        // Both analytics calls pass the same key and signature check; keep decides whether the
        // body is handed over as events or the call is merely counted.
        app.MapPost("/v2/{gameKey}/init", (string gameKey, HttpRequest r) => Collect(gameKey, r, keep: false));
        app.MapPost("/v2/{gameKey}/events", (string gameKey, HttpRequest r) => Collect(gameKey, r, keep: true));
    }

    /// <summary>
    /// Checks run from the title to the identifier to forced failures, and only then touch the
    /// store, so a refused login creates no account and issues no ticket. The field named by
    /// idField holds the identifier, and kind is the prefix for its store key.
    /// </summary>
    private async Task<IResult> Login(HttpRequest request, string idField, string kind)
    {
        JsonElement body = await ReadBody(request).ConfigureAwait(false);
        if (Text(body, "TitleId") != Options.TitleId)
        {
            return Fail(ApiError.InvalidParams("TitleId", "The title id is not known here."));
        }

        string? deviceId = Text(body, idField);
        if (string.IsNullOrEmpty(deviceId))
        {
            return Fail(ApiError.InvalidParams(idField, "The identifier is required."));
        }

        // Forced failures are looked up by the identifier as the client sent it, without the kind
        // prefix, so one entry applies to all three login routes.
        if (Options.LoginFailures.TryGetValue(deviceId, out int forced))
        {
            return Fail(ApiError.ForCode(forced));
        }

        // Only a JSON true asks for an account; a missing field, the string "true" or the number 1
        // counts as no.
        bool create = body.TryGetProperty("CreateAccount", out JsonElement c) && c.ValueKind == JsonValueKind.True;
        // Null comes back only for an unknown device that may not make an account. Each successful
        // login issues a new ticket and entity token, and the earlier ones keep working.
        if (Store.Login(kind + deviceId, create) is not { } login)
        {
            return Fail(ApiError.AccountNotFound());
        }

        return Ok(new { login.PlayFabId, SessionTicket = login.Ticket, EntityToken = new { login.EntityToken, Entity = new { Id = login.PlayFabId, Type = "title_player_account" } }, login.NewlyCreated });
    }

    private IResult UpdateDisplayName(string playFabId, JsonElement body)
    {
        string? name = Text(body, "DisplayName");
        // Both bounds are included: 3 and 25 characters pass, 2 and 26 are refused.
        if (name == null || name.Length < 3 || name.Length > 25)
        {
            return Fail(ApiError.InvalidParams("DisplayName", "The display name must be between 3 and 25 characters."));
        }

        Store.SetDisplayName(playFabId, name);
        return Ok(new { DisplayName = name });
    }

    private IResult GetUserReadOnlyData(string playFabId, JsonElement body)
    {
        // Without a PlayFabId the caller's own data is read. Another player's id is accepted too,
        // as this data is public.
        string owner = Text(body, "PlayFabId") ?? playFabId;
        // The store indexes the owner directly and would throw for an unknown id, hence HasPlayer.
        // The element kinds are checked up front so that GetString below yields a string for each
        // key.
        if (!body.TryGetProperty("Keys", out JsonElement asked) || asked.ValueKind != JsonValueKind.Array
            || asked.EnumerateArray().Any(k => k.ValueKind != JsonValueKind.String) || !Store.HasPlayer(owner))
        {
            return Fail(ApiError.InvalidParams("Keys", "A known player and a list of keys are required."));
        }

        // Keys the player has no value for are left out of the answer rather than reported as
        // errors.
        Dictionary<string, string> found = Store.ReadOnlyDataOf(owner, asked.EnumerateArray().Select(k => k.GetString()!));
        return Ok(new { Data = found.ToDictionary(f => f.Key, f => new { Value = f.Value, Permission = "Public" }), DataVersion = 0 });
    }

    /// <summary>
    /// Runs a server-side function for the entity of the token; only the score-submitting function
    /// exists here. A body over <see cref="MAX_FUNCTION_BODY_BYTES"/> is not read but refused.
    /// </summary>
    private async Task<IResult> ExecuteFunction(HttpRequest request)
    {
        // This call is authorised by the entity token from the login answer, not by the session
        // ticket that Authenticated checks.
        string? playFabId = Store.PlayerOfEntityToken(request.Headers["X-EntityToken"].FirstOrDefault());
        if (playFabId == null)
        {
            return Fail(ApiError.NotAuthenticated());
        }

        // The limit can be changed only until reading of the body begins, after which the feature
        // is read-only, so this must stay ahead of ReadBody.
        if (request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
        {
            limit.MaxRequestBodySize = MAX_FUNCTION_BODY_BYTES;
        }

        JsonElement body;
        try
        {
            body = await ReadBody(request).ConfigureAwait(false);
        }
        catch (BadHttpRequestException)
        {
            // Raised by the server when the body exceeds the limit. It is reported as a refused
            // score inside a successful function answer, so the client handles it like any other
            // verdict.
            return FunctionResult(ReplayDataKeys.SUBMIT_SCORE_FUNCTION, new ScoreVerdict { Refusal = ScoreRefusal.BAD_REPLAY, Reason = "the request is larger than " + MAX_FUNCTION_BODY_BYTES + " bytes" });
        }

        // The order of the two tests matters: the name can match only when the body is an object,
        // which TryGetProperty requires.
        if (Text(body, "FunctionName") != ReplayDataKeys.SUBMIT_SCORE_FUNCTION || !body.TryGetProperty("FunctionParameter", out JsonElement parameter))
        {
            return Fail(ApiError.InvalidParams("FunctionName", "The function " + ReplayDataKeys.SUBMIT_SCORE_FUNCTION + " with its parameter is the one function here."));
        }

        // The player comes from the token, never from the parameter, so a score is credited to
        // whoever is logged in.
        return FunctionResult(ReplayDataKeys.SUBMIT_SCORE_FUNCTION, await scores.SubmitAsync(playFabId, parameter).ConfigureAwait(false));
    }

    private static IResult FunctionResult(string name, ScoreVerdict verdict) =>
        Ok(new { FunctionName = name, FunctionResult = verdict, FunctionResultTooLarge = false });

    private IResult GetLeaderboard(string playFabId, JsonElement body)
    {
        string? name = Text(body, "StatisticName");
        int max = Number(body, "MaxResultsCount") ?? DEFAULT_MAX_RESULTS;
        int start = Number(body, "StartPosition") ?? 0;
        // A count of 0 is allowed here and gives an empty list. A start beyond the last row is no
        // error either; it also gives no rows.
        if (string.IsNullOrEmpty(name) || max < 0 || max > MAX_LEADERBOARD_RESULTS || start < 0)
        {
            return Fail(ApiError.InvalidParams("MaxResultsCount", "A statistic name, a start of 0 or more and at most 100 results are required."));
        }

        return Ok(new { Leaderboard = Store.Leaderboard(name, start, max), Version = 0 });
    }

    private IResult GetLeaderboardAroundPlayer(string playFabId, JsonElement body)
    {
        string? name = Text(body, "StatisticName");
        int max = Number(body, "MaxResultsCount") ?? DEFAULT_MAX_RESULTS;
        // Needs at least 1 row, unlike GetLeaderboard, since the window is built around a player.
        if (string.IsNullOrEmpty(name) || max < 1 || max > MAX_LEADERBOARD_RESULTS)
        {
            return Fail(ApiError.InvalidParams("MaxResultsCount", "A statistic name and 1 to 100 results are required."));
        }

        // Centres on the named player, or on the caller when none is named. With 12 ranked rows, a
        // player at position 6 and max 5, the window starts at 6 - 2 = 4 and covers positions 4 to
        // 8; near either end it shifts to stay full where it can.
        return Ok(new { Leaderboard = Store.AroundPlayer(name, Text(body, "PlayFabId") ?? playFabId, max), Version = 0 });
    }

    private IResult GetPlayerStatistics(string playFabId, JsonElement body)
    {
        // Null means no filter, so every statistic is returned, while an empty list sent by the
        // client matches none.
        List<string>? names = null;
        if (body.ValueKind == JsonValueKind.Object && body.TryGetProperty("StatisticNames", out JsonElement asked))
        {
            if (asked.ValueKind != JsonValueKind.Array || asked.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.String))
            {
                return Fail(ApiError.InvalidParams("StatisticNames", "A list of statistic names is required."));
            }

            names = asked.EnumerateArray().Select(n => n.GetString()!).ToList();
        }

        return Ok(new { Statistics = Store.StatisticsOf(playFabId, names).Select(s => new { s.StatisticName, s.Value, Version = 0 }) });
    }

    /// <summary>
    /// Resolves the session ticket before the body is read, so an unknown caller costs no parsing.
    /// The handler gets the player id the ticket belongs to.
    /// </summary>
    private async Task<IResult> Authenticated(HttpRequest request, Func<string, JsonElement, IResult> handle)
    {
        string? playFabId = Store.PlayerOf(request.Headers["X-Authorization"].FirstOrDefault());
        if (playFabId == null)
        {
            return Fail(ApiError.NotAuthenticated());
        }

        return handle(playFabId, await ReadBody(request).ConfigureAwait(false));
    }

    private async Task<IResult> Collect(string gameKey, HttpRequest request, bool keep)
    {
        // The signature covers the exact bytes sent, so the body is kept raw here instead of going
        // through ReadBody.
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer).ConfigureAwait(false);
        byte[] body = buffer.ToArray();
        // A wrong game key is refused before any signature is computed; both cases count as
        // refused and look the same to the client.
        if (gameKey != Options.AnalyticsGameKey || !Analytics.IsSigned(body, request.Headers.Authorization.FirstOrDefault()))
        {
            Analytics.Refuse();
            return Results.Json(new { error = "unauthorized" }, AsSent, statusCode: 401);
        }

        // An init body is verified but not parsed; only an events body can fail as malformed.
        if (!keep)
        {
            Analytics.CountInit();
        }
        else if (!Analytics.Accept(body))
        {
            return Results.Json(new { error = "the body must be a JSON array of events" }, AsSent, statusCode: 400);
        }

        return Results.Json(new Dictionary<string, object> { ["enabled"] = true, ["server_ts"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds() }, AsSent);
    }

    /// <summary>
    /// Malformed or empty JSON gives an element of kind Undefined instead of an exception. A body
    /// over the size limit does throw, and ExecuteFunction relies on that passing through.
    /// </summary>
    private static async Task<JsonElement> ReadBody(HttpRequest request)
    {
        try
        {
            using JsonDocument document = await JsonDocument.ParseAsync(request.Body).ConfigureAwait(false);
            // The document's memory is released when the using ends, so the element must be cloned
            // to outlive it.
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return default;
        }
    }

    /// <summary>
    /// Null stands for a missing field, a value that is not a string, and a body that is not an
    /// object, so callers need one check for all of them.
    /// </summary>
    private static string? Text(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Null also for a number that is no 32-bit integer, such as 1.5 or 3000000000; callers then
    /// use their default.
    /// </summary>
    private static int? Number(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out JsonElement value) && value.TryGetInt32(out int number) ? number : null;

    private static IResult Ok(object data) => Results.Json(new { code = 200, status = "OK", data }, AsSent);

    /// <summary>
    /// The HTTP status repeats the code in the body, so a client may go by either.
    /// </summary>
    private static IResult Fail(ApiError error) => Results.Json(
        new { code = error.Code, status = error.Status, error = error.Error, errorCode = error.ErrorCode, errorMessage = error.ErrorMessage, errorDetails = error.ErrorDetails },
        AsSent,
        statusCode: error.Code);
}
