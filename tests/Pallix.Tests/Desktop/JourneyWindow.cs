using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Pallix.Tests.Online;

namespace Pallix.Tests.Desktop;

/// <summary>
/// What the window journeys share: the published program pointed at a local backend through the
/// settings file of its data directory, run in a window in English with none of this machine's own
/// game settings, its scripted frames unpaced.
/// </summary>
public static class JourneyWindow
{
    /// <summary>Points the game at the backend through the settings file in its data directory; no daily level, so the selection stays as the rehearsal saw it.</summary>
    public static void WriteOnlineSettings(string dataDirectory, Backend backend)
    {
        var settings = new System.Text.Json.Nodes.JsonObject
        {
            ["title_id"] = backend.Server.Options.TitleId,
            ["backend_url"] = backend.Url,
            ["analytics_url"] = backend.Url,
            ["analytics_game_key"] = backend.Server.Options.AnalyticsGameKey,
            ["analytics_secret_key"] = backend.Server.Options.AnalyticsSecretKey,
            // The backend answers inside the test process, beside the other tests running at once: on a
            // busy machine an answer can take seconds, which is no fault of the game's.
            ["request_timeout_seconds"] = 30,
        };
        File.WriteAllText(Path.Combine(dataDirectory, "OnlineSettings_1.0.0.json"), settings.ToJsonString());
    }

    /// <summary>Runs the program in a window; one that does not finish in time fails the step, naming the kept folder.</summary>
    public static async Task<DesktopRun> Run(string step, JourneyFailure failure, string program, TimeSpan limit, params string[] arguments)
    {
        try
        {
            // Scripted frames are fixed steps, so the window need not wait for the display between them.
            return await DesktopProcess.RunInWindow(program, Environment(), limit, ["--unpaced", .. arguments]);
        }
        catch (TimeoutException ex)
        {
            failure.Check(step, false, ex.Message);
            throw;
        }
    }

    /// <summary>The program's environment: English, and none of this machine's own game settings.</summary>
    private static Dictionary<string, string?> Environment()
    {
        var environment = new Dictionary<string, string?> { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = null };
        foreach (DictionaryEntry variable in System.Environment.GetEnvironmentVariables())
        {
            if (variable.Key is string name && name.StartsWith("PALLIX_", StringComparison.Ordinal))
            {
                environment[name] = null;
            }
        }

        return environment;
    }
}
