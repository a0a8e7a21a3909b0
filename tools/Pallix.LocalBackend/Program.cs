/*
 * Reads the flags into local variables, builds BackendOptions from them, starts a
 * LocalBackendServer and prints the settings that point the game at it. It then waits until the
 * process is asked to stop and returns 0. A flag that is unknown or cannot be parsed ends it with
 * 2 before a server is started.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Pallix.LocalBackend;

// Runs the local backend until Ctrl+C. Flags: --port N (5080), --demo LEVEL[,LEVEL…] (made-up players
// on those levels), --fail-login DEVICEID=CODE (repeatable), --daily-level FILE, --no-daily-level,
// --title-id ID, --game-key KEY, --secret-key KEY.
int port = 5080;
var failures = new Dictionary<string, int>();
var demoLevels = new List<string>();
string? dailyLevel = DailyLevels.SAMPLE;
string titleId = BackendOptions.DEFAULT_TITLE_ID;
string gameKey = BackendOptions.DEFAULT_GAME_KEY;
string secretKey = BackendOptions.DEFAULT_SECRET_KEY;
try
{
    for (int i = 0; i < args.Length; i++)
    {
        // Moves i onto the value, so the loop's own step then goes past it. When nothing follows,
        // it throws before moving, so the message still names the flag.
        string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value.");
        switch (args[i])
        {
            case "--port":
                port = int.Parse(Value(), NumberStyles.None, CultureInfo.InvariantCulture);
                break;
            case "--demo":
                demoLevels.AddRange(Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                break;
            case "--fail-login":
                // "abc=1002" makes logins of device "abc" fail with 1002. Without a "=" there is
                // no pair[1], and the index error is caught below like any other bad flag.
                string[] pair = Value().Split('=', 2);
                failures[pair[0]] = int.Parse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture);
                break;
            case "--daily-level":
                dailyLevel = File.ReadAllText(Value());
                break;
            case "--no-daily-level":
                dailyLevel = null;
                break;
            case "--title-id":
                titleId = Value();
                break;
            case "--game-key":
                gameKey = Value();
                break;
            case "--secret-key":
                secretKey = Value();
                break;
            default:
                throw new ArgumentException("Unknown flag " + args[i]);
        }
    }
}
catch (Exception ex) when (ex is ArgumentException or FormatException or IndexOutOfRangeException or IOException or OverflowException)
{
    // Only the message is shown, as these exceptions stem from what was typed.
    Console.Error.WriteLine(ex.Message);
    return 2;
}

var options = new BackendOptions
{
    TitleId = titleId,
    AnalyticsGameKey = gameKey,
    AnalyticsSecretKey = secretKey,
    LoginFailures = failures,
    DailyLevel = dailyLevel,
    DemoLevels = demoLevels,
};
// BaseUrl holds the port really bound, so the lines below are right even for "--port 0". Leaving
// the program disposes the server, which stops it.
await using LocalBackendServer server = await LocalBackendServer.StartAsync(options, port, logRequests: true);
Console.WriteLine("Local backend on " + server.BaseUrl + " (127.0.0.1 only). Point the game at it with:");
Console.WriteLine("  PALLIX_TITLE_ID=" + titleId + " PALLIX_BACKEND_URL=" + server.BaseUrl + " PALLIX_DAILY_LEVEL_URL=" + server.BaseUrl
    + " PALLIX_ANALYTICS_URL=" + server.BaseUrl + " PALLIX_ANALYTICS_GAME_KEY=" + gameKey + " PALLIX_ANALYTICS_SECRET_KEY=" + secretKey);
Console.WriteLine("Ctrl+C stops it.");
await server.WaitForShutdownAsync();
return 0;
