using System.Collections.Generic;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Reads the level packs the configuration makes active, then the level files they list, and
/// publishes the levels, each identifier once, in pack order and then in listed order. Every loaded
/// configuration publishes a new list. A name without a resource is skipped with a warning; a file
/// that cannot be read as a pack or a level is skipped with an error naming it, so one broken file
/// leaves the other levels playable.
/// </summary>
public sealed class LevelLoaderSystem : ISystem, IDependencySystem
{
    public const string DEFAULT_LEVELPACK_PATH = "LevelPacks/";
    public const string DEFAULT_LEVEL_PATH = "Levels/";

    private readonly Dictionary<LevelData, LevelPlace> places = new(ReferenceEqualityComparer.Instance);
    private readonly string levelpackPath;
    private readonly string levelPath;
    private readonly ReactiveProperty<IReadOnlyList<LevelData>?> levels = new(null);

    public LevelLoaderSystem()
        : this(DEFAULT_LEVELPACK_PATH, DEFAULT_LEVEL_PATH)
    {
    }

    public LevelLoaderSystem(string levelpackPath, string levelPath)
    {
        this.levelpackPath = levelpackPath;
        this.levelPath = levelPath;
    }

    /// <summary>The loaded levels; none until the first configuration has been loaded. Every load notifies, even with the same content.</summary>
    public ReadOnlyReactiveProperty<IReadOnlyList<LevelData>?> Levels => levels;

    public void SetSystemDependencies() => Main.GetSystem<PXConfigLoaderSystem>().OnConfigLoaded += HandleOnConfigLoaded;

    /// <summary>The pack a loaded level came in and its number there; null for a level loaded otherwise.</summary>
    public LevelPlace? PlaceOf(LevelData level) => places.TryGetValue(level, out LevelPlace? place) ? place : null;

    private void HandleOnConfigLoaded(PXConfig config) => levels.Value = Load(config.ActiveLevelPacks ?? new List<string>());

    /// <summary>The levels of the named packs (names relative to the pack folder), each identifier once.</summary>
    public List<LevelData> Load(IEnumerable<string> packNames)
    {
        var result = new List<LevelData>();
        var identifiers = new HashSet<string?>();
        foreach (string packName in packNames)
        {
            if (!TryRead(levelpackPath + packName, "pack", LevelPackData.FromJson, out LevelPackData? pack))
            {
                continue;
            }

            var packLevels = new List<LevelData>();
            foreach (string levelName in pack.Levels)
            {
                if (TryRead(levelPath + levelName, "level", LevelData.FromJson, out LevelData? level) && identifiers.Add(level.Identifier))
                {
                    packLevels.Add(level);
                }
            }

            for (int i = 0; i < packLevels.Count; i++)
            {
                places[packLevels[i]] = new LevelPlace(packName, i + 1, packLevels.Count);
            }

            result.AddRange(packLevels);
        }

        Log.Info("Load@LevelLoaderSystem: packs=" + string.Join(",", packNames) + ", levels=" + result.Count);
        return result;
    }

    private static bool TryRead<T>(string resource, string kind, Func<string, T> parse, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value)
        where T : class
    {
        value = null;
        try
        {
            if (!ResourceManager.Self.TryGet(resource, out TextAsset? text))
            {
                Log.Warning("TryRead@LevelLoaderSystem: no such " + kind + ", resource=" + resource);
                return false;
            }

            value = parse(text.Text);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("TryRead@LevelLoaderSystem: the " + kind + " cannot be read and is skipped, resource=" + resource + ", error=" + ex.Message);
            return false;
        }
    }
}
