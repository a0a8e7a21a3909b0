/*
 * Boots the shipped game on a save written in an earlier level order and checks that this order
 * survives. The save is built from EarlierOrder with the first five levels unlocked, then the
 * listing, the play modes and one further unlock are read from the running game and from the file.
 * The selection screen follows the packs, while unlocking and play mode follow the saved records.
 */
using System.IO;
using System.Linq;
using System.Text.Json;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Progression;

/// <summary>The shipped packs were put in a new order; saves written in the order before keep their progress and their own order.</summary>
public sealed class ReorderedPackProgressTests
{
    private const string UNLOCK_FILE = "level_unlock_data_1.0.0.trvn";

    /// <summary>The unlock order a game registered before the packs were reordered.</summary>
    private static readonly string[] EarlierOrder =
    {
        "first_steps", "pillars", "courtyard", "one_way_street", "undertow", "chimney", "waterfall", "trapdoor",
        "portcullis", "drawbridge", "switchback", "labyrinth", "two_doors", "crossfire", "three_wells", "roundabout",
        "spiral", "conveyor", "tidewater", "mosaic", "floodgates", "citadel", "catacombs", "gauntlet",
    };

    [Fact]
    public void A_save_in_the_earlier_order_keeps_its_unlocked_levels_and_goes_on_in_its_own_order()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // The flags are spelled out in lower case because the text form of a C# bool, "True", is
        // not valid JSON.
        string stored = "[" + string.Join(",", EarlierOrder.Select((id, i) => "{\"LevelIdentifier\":\"" + id + "\",\"IsUnlocked\":" + (i < 5 ? "true" : "false") + "}")) + "]";
        File.WriteAllText(Path.Combine(dataDirectory, UNLOCK_FILE), stored);
        using GameHarness game = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = dataDirectory });
        LevelUnlockSystem unlocks = game.Get<LevelUnlockSystem>();

        // Listing and challenges are collected before UnlockNext, which opens a sixth level and
        // would change both.
        string?[] listed = game.Get<LevelSelectionSystem>().Items.OfType<LevelSelectionLevel>().Select(item => item.Level.Identifier).ToArray();
        string[] challenges = EarlierOrder.Where(id => unlocks.IsUnlocked(id) && unlocks.GetModeForLevel(id) == GameplayMode.Challenge).ToArray();
        unlocks.UnlockNext();

        // Equality over the whole list also shows that no record was added, dropped or moved.
        Assert.Equal(EarlierOrder, unlocks.UnlockData.Select(record => record.LevelIdentifier));
        // Here undertow comes before one_way_street, the reverse of the save, so the listing goes
        // by the packs.
        Assert.Equal(new[] { "first_steps", "pillars", "courtyard", "undertow", "one_way_street" }, listed);
        // Of the five unlocked levels, undertow is the one followed by a locked record, chimney.
        // The four before it are followed by unlocked ones and are endless.
        Assert.Equal(new[] { "undertow" }, challenges);
        Assert.True(unlocks.IsUnlocked("chimney"));
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDirectory, UNLOCK_FILE)));
        // One more level than the five stored is now unlocked, hence i < 6. Both sides turn a bool
        // into text the same way, giving entries such as "chimney=True".
        Assert.Equal(
            EarlierOrder.Select((id, i) => id + "=" + (i < 6)),
            file.RootElement.EnumerateArray().Select(record => record.GetProperty("LevelIdentifier").GetString() + "=" + record.GetProperty("IsUnlocked").GetBoolean()));
    }
}
