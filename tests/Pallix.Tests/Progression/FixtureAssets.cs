using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Pallix.Tests.Harness;
using Torvane.Platform;

namespace Pallix.Tests.Progression;

/// <summary>
/// A folder of resources that stand in for the packaged ones: the release configurations with other
/// active packs, and pack and level files of a test's own. Games boot on it through <see cref="Boot"/>.
/// </summary>
public sealed class FixtureAssets : IDisposable
{
    public FixtureAssets(params string[] activePacks)
    {
        Root = GameHarness.NewTemporaryDirectory();
        SetActivePacks(activePacks);
    }

    public string Root { get; }

    /// <summary>The data directory the games of this fixture share, so a second boot finds the first one's saves.</summary>
    public string DataDirectory { get; } = GameHarness.NewTemporaryDirectory();

    /// <summary>Writes both release configurations with these active packs (or without the key, for null).</summary>
    public void SetActivePacks(string[]? activePacks)
    {
        foreach (string name in new[] { "release_premium", "release_premium_editor" })
        {
            JsonObject config = JsonNode.Parse(new AssetStore(AssetStore.DefaultRoot).LoadText("Configs/" + name))!.AsObject();
            config.Remove("active_level_packs");
            if (activePacks != null)
            {
                config["active_level_packs"] = new JsonArray(activePacks.Select(pack => (JsonNode?)pack).ToArray());
            }

            Write("Configs/" + name, config.ToJsonString());
        }
    }

    public void Pack(string name, params string[] levels) => Write("LevelPacks/" + name, new JsonObject { ["levels"] = new JsonArray(levels.Select(level => (JsonNode?)level).ToArray()) }.ToJsonString());

    /// <summary>A level file: a corridor from the start to one target, so one step east reaches it.</summary>
    public void Level(string name, string identifier, bool startsUnlocked = false, int? threshold = 10, string[]? tiles = null)
    {
        var level = new JsonObject
        {
            ["identifier"] = identifier,
            ["version"] = "1",
            ["name"] = "Level " + identifier,
            ["starts_unlocked"] = startsUnlocked,
            ["turn_count_base"] = 5,
            ["completion_score_threshold"] = threshold,
            ["tiles"] = new JsonArray((tiles ?? new[] { "STFF" }).Select(row => (JsonNode?)row).ToArray()),
        };
        Write("Levels/" + name, level.ToJsonString());
    }

    /// <summary>Writes any resource text, for files that are not what they should be.</summary>
    public void Write(string resource, string text)
    {
        string path = Path.Combine(Root, resource + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Boots a game on these resources, past the tutorial, in the shared data directory.</summary>
    public GameHarness Boot(IReadOnlyList<string>? expectedErrors = null) =>
        GameHarness.BootPastTutorial(new HarnessOptions
        {
            AssetOverlay = Root,
            DataDirectory = DataDirectory,
            ExpectedErrors = expectedErrors ?? new List<string>(),
        });

    public void Dispose()
    {
        foreach (string directory in new[] { Root, DataDirectory })
        {
            try
            {
                Directory.Delete(directory, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
