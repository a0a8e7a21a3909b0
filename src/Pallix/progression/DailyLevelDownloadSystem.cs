using System.Collections.Generic;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Fetches the level of the day from the daily-level server (its base URL is a setting, followed by
/// "/Today") at every configuration load with "daily_level_enabled" on, and announces it once its
/// board is known to build. Without a server in the settings nothing is fetched. Failures, a board
/// with a character that is no tile among them, are logged; nothing is kept or retried.
/// </summary>
public sealed class DailyLevelDownloadSystem : ISystem, IDependencySystem
{
    public const string TODAY_PATH = "/Today";

    private readonly GenericNetworkDataProvider dataProvider = new();
    private readonly LevelParser parser = new();

    public event Action<LevelData>? OnDailyLevelLoaded;

    /// <summary>Where the level of the day is fetched from; null without a server in the settings.</summary>
    public string? URL => OnlineSettings.Current.DailyLevelUrl is { } server ? server + TODAY_PATH : null;

    public void SetSystemDependencies() => Main.GetSystem<PXConfigLoaderSystem>().OnConfigLoaded += HandleOnConfigLoaded;

    private void HandleOnConfigLoaded(PXConfig config)
    {
        if (!config.DailyLevelEnabled || URL is not { } url)
        {
            return;
        }

        dataProvider.Request(url, PallixJson.DailyLevelData, HandleOnLevelDownloaded, ex => LogFailure(ex.Message));
    }

    // A board the parser refuses would fail only when the level's page is built, long after the
    // download, so it is refused here like any other unusable document.
    private void HandleOnLevelDownloaded(DailyLevelData level)
    {
        try
        {
            parser.ParseLevel(level);
        }
        catch (KeyNotFoundException)
        {
            LogFailure("the board holds a character that is no tile");
            return;
        }

        OnDailyLevelLoaded?.Invoke(level);
    }

    private static void LogFailure(string reason) => Log.Error("Exception occurred trying to download daily level: " + reason);
}
