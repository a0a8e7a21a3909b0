using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Where the online services live and the keys they need: the leaderboard backend's title id and
/// base URL, the daily level's server, the analytics collector with its game key and secret, the
/// leaderboard web-API keys and the time-out of a request. Each value is read from the environment
/// ("PALLIX_" + the key in capitals, e.g. PALLIX_TITLE_ID) or else from the JSON object in
/// "OnlineSettings_1.0.0.json" in the data directory (keys as below, e.g. "title_id"). None are built
/// in: without a title id the game plays offline. A service address that is not http or https is
/// refused at start with a line naming its setting, and that service stays off. Secrets never appear
/// in the log.
/// </summary>
public sealed class OnlineSettings
{
    public const string FILE_NAME = "OnlineSettings_1.0.0.json";
    public const string ENVIRONMENT_PREFIX = "PALLIX_";
    public const double DEFAULT_TIMEOUT_SECONDS = 10.0;

    /// <summary>A few lines of addresses and keys; a bigger settings file is not read.</summary>
    public const long MAX_FILE_BYTES = 64 * 1024;

    /// <summary>Time-outs below this would fail ordinary answers of a slow network.</summary>
    public const double MIN_TIMEOUT_SECONDS = 1.0;

    public const double MAX_TIMEOUT_SECONDS = 300.0;

    public const string TITLE_ID_KEY = "title_id";
    public const string BACKEND_URL_KEY = "backend_url";
    public const string DAILY_LEVEL_URL_KEY = "daily_level_url";
    public const string ANALYTICS_URL_KEY = "analytics_url";
    public const string ANALYTICS_GAME_KEY_KEY = "analytics_game_key";
    public const string ANALYTICS_SECRET_KEY_KEY = "analytics_secret_key";
    public const string PLAYTOMIC_PUBLIC_KEY_KEY = "playtomic_public_key";
    public const string PLAYTOMIC_PRIVATE_KEY_KEY = "playtomic_private_key";
    public const string PLAYTOMIC_API_URL_KEY = "playtomic_api_url";
    public const string TIMEOUT_KEY = "request_timeout_seconds";

    private readonly Func<string, string?> lookup;

    private OnlineSettings(Func<string, string?> lookup)
    {
        this.lookup = lookup;
        TitleId = ValidTitleId(lookup(TITLE_ID_KEY));
        BackendUrl = TitleId == null ? null
            : lookup(BACKEND_URL_KEY) == null ? "https://" + TitleId + ".playfabapi.com"
            : WebAddress(BACKEND_URL_KEY, "the leaderboards stay offline");
        DailyLevelUrl = WebAddress(DAILY_LEVEL_URL_KEY, "no daily level is fetched");
        AnalyticsUrl = WebAddress(ANALYTICS_URL_KEY, "analytics stay off");
        Timeout = TimeSpan.FromSeconds(TimeoutSeconds(lookup(TIMEOUT_KEY)));
    }

    /// <summary>The settings of the running game, read once from its environment and data directory.</summary>
    public static OnlineSettings Current => EngineContext.Current.Singleton(() => Load(EngineContext.Current));

    /// <summary>The backend's title id; null when none is set, which keeps the game offline.</summary>
    public string? TitleId { get; }

    /// <summary>Whether the leaderboards are on: a title id and a backend address that can be used.</summary>
    public bool IsOnline => BackendUrl != null;

    /// <summary>The backend's base URL: the setting, else the service's own address for the title; null when off.</summary>
    public string? BackendUrl { get; }

    /// <summary>The daily level's server; "/Today" is added to it. Null: no daily level.</summary>
    public string? DailyLevelUrl { get; }

    public string? AnalyticsUrl { get; }

    public string? AnalyticsGameKey => lookup(ANALYTICS_GAME_KEY_KEY);

    public string? AnalyticsSecretKey => lookup(ANALYTICS_SECRET_KEY_KEY);

    public string PlaytomicPublicKey => lookup(PLAYTOMIC_PUBLIC_KEY_KEY) ?? string.Empty;

    public string PlaytomicPrivateKey => lookup(PLAYTOMIC_PRIVATE_KEY_KEY) ?? string.Empty;

    public string PlaytomicApiUrl => lookup(PLAYTOMIC_API_URL_KEY) ?? string.Empty;

    /// <summary>How long any request may take before it counts as failed.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>Reads the environment first, then the settings file; says once in the log which services are on.</summary>
    public static OnlineSettings Load(EngineContext context)
    {
        Dictionary<string, string> file = ReadFile(context.Files, Path.Combine(context.DataDirectory, FILE_NAME));
        Func<string, string?> environment = context.Environment;
        var settings = new OnlineSettings(key =>
        {
            string? fromEnvironment = environment(EnvironmentName(key));
            if (!string.IsNullOrWhiteSpace(fromEnvironment))
            {
                return fromEnvironment.Trim();
            }

            return file.TryGetValue(key, out string? fromFile) && !string.IsNullOrWhiteSpace(fromFile) ? fromFile.Trim() : null;
        });
        settings.Describe();
        return settings;
    }

    public bool IsAnalyticsOn => AnalyticsUrl != null && AnalyticsGameKey != null && AnalyticsSecretKey != null;

    private void Describe()
    {
        string offline = TitleId == null ? "offline, no title id" : "offline";
        if (!IsOnline && DailyLevelUrl == null && !IsAnalyticsOn)
        {
            Log.Info("Describe@OnlineSettings: " + (TitleId == null ? "no title id is set, " : string.Empty) + "the game plays offline");
            return;
        }

        Log.Info("Describe@OnlineSettings: backend=" + (BackendUrl ?? offline)
            + ", dailyLevel=" + (DailyLevelUrl ?? "none")
            + ", analytics=" + (IsAnalyticsOn ? AnalyticsUrl : "off")
            + ", timeout=" + Timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
    }

    private static Dictionary<string, string> ReadFile(DataFiles files, string path)
    {
        if (!files.Exists(path))
        {
            return new Dictionary<string, string>();
        }

        try
        {
            return Torvane.IO.StrictJson.Deserialize(files.ReadAllText(path, MAX_FILE_BYTES), PallixJson.NamedTexts) ?? new Dictionary<string, string>();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("ReadFile@OnlineSettings: the settings file cannot be read and is ignored, path=" + path + ", error=" + ex.Message);
            return new Dictionary<string, string>();
        }
    }

    // The title id becomes part of the service's host name: letters and digits only.
    private static string? ValidTitleId(string? value)
    {
        if (value == null)
        {
            return null;
        }

        foreach (char c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                Log.Warning("ValidTitleId@OnlineSettings: the title id may hold only letters and digits; it is ignored");
                return null;
            }
        }

        return value;
    }

    private static double TimeoutSeconds(string? value)
    {
        if (value == null)
        {
            return DEFAULT_TIMEOUT_SECONDS;
        }

        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds >= MIN_TIMEOUT_SECONDS && seconds <= MAX_TIMEOUT_SECONDS)
        {
            return seconds;
        }

        Log.Warning("TimeoutSeconds@OnlineSettings: " + TIMEOUT_KEY + " (" + EnvironmentName(TIMEOUT_KEY) + ") must be a number of seconds from "
            + MIN_TIMEOUT_SECONDS.ToString(CultureInfo.InvariantCulture) + " to " + MAX_TIMEOUT_SECONDS.ToString(CultureInfo.InvariantCulture)
            + "; the default of " + DEFAULT_TIMEOUT_SECONDS.ToString(CultureInfo.InvariantCulture) + " s is used, value=" + value);
        return DEFAULT_TIMEOUT_SECONDS;
    }

    // A service's address: the setting without its trailing "/", or null when it is not set or is not
    // an absolute http or https address (then one line names the setting).
    private string? WebAddress(string key, string consequence)
    {
        string? value = lookup(key);
        if (value == null)
        {
            return null;
        }

        if (Uri.TryCreate(value, UriKind.Absolute, out Uri? address) && WebRequests.IsWebAddress(address))
        {
            return value.TrimEnd('/');
        }

        Log.Warning("WebAddress@OnlineSettings: " + key + " (" + EnvironmentName(key) + ") is not an http or https address; it is ignored and " + consequence);
        return null;
    }

    private static string EnvironmentName(string key) => ENVIRONMENT_PREFIX + key.ToUpperInvariant();
}
