using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;

namespace Pallix.Tests.Online;

/// <summary>
/// A local backend for one test, on 127.0.0.1 at a free port, and games pointed at it: the title id,
/// the backend, the daily level and the analytics collector all at its address.
/// </summary>
public sealed class Backend : IAsyncDisposable
{
    private Backend(LocalBackendServer server)
    {
        Server = server;
    }

    public LocalBackendServer Server { get; }

    public string Url => Server.BaseUrl;

    public PlayerStore Store => Server.Store;

    /// <summary>
    /// A backend for the test; unless told otherwise it enters a submitted score without playing its
    /// replay, for the tests whose rounds make their score up (the replay is still read and its level checked).
    /// </summary>
    public static async Task<Backend> StartAsync(BackendOptions? options = null) =>
        new(await LocalBackendServer.StartAsync(options ?? new BackendOptions { VerifyReplays = false }));

    /// <summary>The environment of a game that uses this backend for everything, with a time-out generous enough for a loaded machine.</summary>
    public Dictionary<string, string> Environment(double timeoutSeconds = 15) => For(Url, Server.Options.TitleId, timeoutSeconds, Server.Options);

    /// <summary>The environment of a game whose every service is at an address (a backend or not).</summary>
    public static Dictionary<string, string> For(string url, string titleId = BackendOptions.DEFAULT_TITLE_ID, double timeoutSeconds = 15, BackendOptions? keys = null) => new()
    {
        ["PALLIX_TITLE_ID"] = titleId,
        ["PALLIX_BACKEND_URL"] = url,
        ["PALLIX_DAILY_LEVEL_URL"] = url,
        ["PALLIX_ANALYTICS_URL"] = url,
        ["PALLIX_ANALYTICS_GAME_KEY"] = keys?.AnalyticsGameKey ?? BackendOptions.DEFAULT_GAME_KEY,
        ["PALLIX_ANALYTICS_SECRET_KEY"] = keys?.AnalyticsSecretKey ?? BackendOptions.DEFAULT_SECRET_KEY,
        ["PALLIX_REQUEST_TIMEOUT_SECONDS"] = timeoutSeconds.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Boots a game on this backend and waits for its login.</summary>
    public GameHarness BootLoggedIn(HarnessOptions? options = null)
    {
        GameHarness game = Boot(options);
        if (!game.AdvanceUntil(() => game.Get<PlayFabSystem>().IsClientLoggedIn))
        {
            game.Dispose();
            throw new TimeoutException("The game did not log in to the local backend.");
        }

        return game;
    }

    public GameHarness Boot(HarnessOptions? options = null) => GameHarness.Boot(new HarnessOptions
    {
        DataDirectory = options?.DataDirectory,
        AssetOverlay = options?.AssetOverlay,
        DevMode = options?.DevMode ?? false,
        DeviceLanguage = options?.DeviceLanguage ?? "en",
        ExpectedErrors = options?.ExpectedErrors ?? new List<string>(),
        Environment = Environment(),
    });

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
