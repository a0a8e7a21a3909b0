using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Counts where the player's block comes to rest: one map per round, saved as
/// "heatmaps/heatmap_" + its file identifier at the round's end (with an index after the version
/// when a map of the same level and second is there already), and a running total per level
/// version in "heatmaps/combined/heatmap_" + the identifier, reloaded at each round start. Level
/// identifiers become file names only after anything but letters, digits, "_" and "-" is replaced,
/// so no level file can place a map outside the heat-map folder.
/// </summary>
public sealed class HeatMapTrackingSystem : ISystem, IDependencySystem
{
    public const string ROUND_FILE_PREFIX = "heatmaps/heatmap_";
    public const string TOTAL_FILE_PREFIX = "heatmaps/combined/heatmap_";
    public const string FILE_ENDING = ".pxl";
    public const string FILE_VERSION = "1.0.0";

    /// <summary>A map of the largest board, 64 × 64 counts of ten digits each, takes under 50 KB; a bigger file is not read.</summary>
    public const long MAX_FILE_BYTES = 256 * 1024;

    private IOSystem ioSystem = null!;
    private HeatMap? round;
    private HeatMap? total;
    private SaveFileInfo? totalFile;

    /// <summary>The map of the round under way; none before the first round.</summary>
    public HeatMap? RoundMap => round;

    public HeatMap? TotalMap => total;

    public void SetSystemDependencies()
    {
        ioSystem = Main.GetSystem<IOSystem>();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStartAnimationBegin += (_, level) => HandleOnRoundStart(level);
        gameplay.OnRoundEnded += _ => HandleOnRoundEnded();
        Main.GetSystem<PlayerEntityControlSystem>().OnPlayerEntityMovementEnded += (_, _, _, destination) => HandleOnMovementEnded(destination);
    }

    /// <summary>The running total of a level version's maps; none while it has none (a file that cannot be read is set aside).</summary>
    public HeatMap? TotalOf(string versionedIdentifier) => ioSystem.LoadJSONOrSetAside(TotalFileOf(versionedIdentifier), PallixJson.HeatMap);

    private static SaveFileInfo TotalFileOf(string identifier) =>
        new(TOTAL_FILE_PREFIX + SafeFileName.Of(identifier), FILE_ENDING, FILE_VERSION, maxBytes: MAX_FILE_BYTES);

    // Local time, so the file keeps the offset from UTC.
    private static DateTime Now => DateTime.SpecifyKind(EngineContext.Current.WallClock.GetLocalNow().DateTime, DateTimeKind.Local);

    private void HandleOnRoundStart(Level level)
    {
        string identifier = level.VersionedIdentifier ?? level.Name;
        round = new HeatMap(identifier, Now, level.Width, level.Height);
        totalFile = TotalFileOf(identifier);
        total = ioSystem.LoadJSONOrSetAside(totalFile, PallixJson.HeatMap) ?? new HeatMap(identifier, Now, level.Width, level.Height);
    }

    private void HandleOnMovementEnded(Tile? destination)
    {
        if (destination == null || round == null)
        {
            return;
        }

        round.Increment(destination.Coordinates.x, destination.Coordinates.y);
        total!.Increment(destination.Coordinates.x, destination.Coordinates.y);
    }

    // The map's name holds its start to the second; a round that started in the same second as an
    // earlier one of the level gets the next free index ("…_1.0.0_2.pxl"), so no map is overwritten.
    private SaveFileInfo FreeRoundFile(HeatMap map)
    {
        var file = new SaveFileInfo(ROUND_FILE_PREFIX + SafeFileName.Of(map.FileIdentifier), FILE_ENDING, FILE_VERSION, maxBytes: MAX_FILE_BYTES);
        SaveFileInfo free = file;
        for (int index = 2; ioSystem.Exists(free); index++)
        {
            free = file.AppendIndex(index);
        }

        return free;
    }

    private void HandleOnRoundEnded()
    {
        if (round == null)
        {
            return;
        }

        SaveFileInfo roundFile = FreeRoundFile(round);
        ioSystem.SaveJSON(roundFile, round, PallixJson.HeatMap);
        ioSystem.SaveJSON(totalFile!, total!, PallixJson.HeatMap);
        Log.Info("HandleOnRoundEnded@HeatMapTrackingSystem: level=" + round.Identifier + ", round=" + roundFile + ", total=" + totalFile);
    }
}
