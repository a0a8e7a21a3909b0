/*
 * Exercises the selection system without its screen: which levels it lists, how the index moves,
 * what it announces on an unlock, and how banners join the list. The tests start from five levels
 * of which a and b are unlocked, except the last, which uses an empty list. The index refers to
 * the listed items only, so locked levels take no place in it.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Progression;

public sealed class LevelSelectionTests
{
    /// <summary>Five levels, the first two unlocked in the stored file.</summary>
    private static FixtureAssets FiveLevelsTwoUnlocked()
    {
        var assets = new FixtureAssets("Five");
        string[] ids = { "a", "b", "c", "d", "e" };
        assets.Pack("Five", ids.Select(id => "Fixture/" + id).ToArray());
        foreach (string id in ids)
        {
            // Level a is unlocked by its own file and b by the stored record written below, so the
            // two sources are covered together.
            assets.Level("Fixture/" + id, id, startsUnlocked: id == "a");
        }

        File.WriteAllText(Path.Combine(assets.DataDirectory, "level_unlock_data_1.0.0.trvn"), "[{\"LevelIdentifier\":\"b\",\"IsUnlocked\":true}]");
        return assets;
    }

    /// <summary>
    /// The cast throws for an entry that is not a level, so lists holding a banner cannot be passed
    /// here.
    /// </summary>
    private static IEnumerable<string?> Identifiers(IEnumerable<LevelSelectionItem> items) =>
        items.Select(item => ((LevelSelectionLevel)item).Level.Identifier);

    /// <summary>
    /// The stored file knows only b, which puts b first among the unlock records; the list still
    /// reads a, b, as it follows the load order. Five levels minus two unlocked leave three.
    /// </summary>
    [Fact]
    public void Only_unlocked_levels_are_listed_in_load_order_and_the_locked_ones_are_counted()
    {
        using FixtureAssets assets = FiveLevelsTwoUnlocked();
        using GameHarness game = assets.Boot();
        LevelSelectionSystem selection = game.Get<LevelSelectionSystem>();

        Assert.Equal(new[] { "a", "b" }, Identifiers(selection.Items));
        Assert.Equal(3, selection.LockedLevelCount);
    }

    /// <summary>
    /// With two entries the last index is 1, so next from 1 gives 0 and previous from 0 gives 1.
    /// The other two cases are plain moves inside the list.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 0)]
    public void Next_and_previous_wrap_around_the_ends(int from, bool next, int expected)
    {
        using FixtureAssets assets = FiveLevelsTwoUnlocked();
        using GameHarness game = assets.Boot();
        LevelSelectionSystem selection = game.Get<LevelSelectionSystem>();
        selection.Select(from);

        if (next)
        {
            selection.SelectNext();
        }
        else
        {
            selection.SelectPrevious();
        }

        Assert.Equal(expected, selection.SelectedItemIndex);
    }

    /// <summary>
    /// The order of the two events is part of the contract: listeners hear the selection of index 2
    /// before they receive the list that has three items. A listener that looks the index up in its
    /// old list would be out of range.
    /// </summary>
    [Fact]
    public void An_unlock_selects_the_new_last_level_then_announces_the_longer_list()
    {
        using FixtureAssets assets = FiveLevelsTwoUnlocked();
        using GameHarness game = assets.Boot();
        LevelSelectionSystem selection = game.Get<LevelSelectionSystem>();
        var heard = new List<string>();
        selection.OnItemSelected += (index, item) => heard.Add("selected " + index + " " + Identifiers(new[] { item }).Single());
        selection.OnItemsUpdated += items => heard.Add("items " + string.Join(",", Identifiers(items)));

        game.Get<LevelUnlockSystem>().UnlockNext();

        Assert.Equal(new[] { "selected 2 c", "items a,b,c" }, heard);
        Assert.Equal(2, selection.LockedLevelCount);
    }

    [Fact]
    public void Banners_follow_the_levels_and_run_their_action_when_chosen()
    {
        using FixtureAssets assets = FiveLevelsTwoUnlocked();
        using GameHarness game = assets.Boot();
        LevelSelectionSystem selection = game.Get<LevelSelectionSystem>();
        int chosen = 0;

        LevelSelectionBannerToken token = selection.AddBanner(new LevelSelectionBanner("Prefabs/UI/Banner", () => chosen++));
        // The banner comes after the two levels, so the last entry, index 2, is the banner, and
        // selecting it must run its action once.
        selection.SelectLast();
        selection.SelectedItem.Select();
        // Counted before the banner is removed, to show that it took a place of its own in the
        // list.
        int countWithBanner = selection.Items.Count;
        selection.RemoveBanner(token);

        Assert.Equal(1, chosen);
        Assert.Equal(3, countWithBanner);
        Assert.Equal(2, selection.Items.Count);
    }

    /// <summary>
    /// Assert.Throws accepts only this exact exception type. Code that reads the selected entry has
    /// to check first that the list has items.
    /// </summary>
    [Fact]
    public void Reading_the_selected_entry_of_an_empty_list_is_an_index_error()
    {
        using var assets = new FixtureAssets();
        using GameHarness game = assets.Boot();

        Assert.Throws<System.ArgumentOutOfRangeException>(() => game.Get<LevelSelectionSystem>().SelectedItem);
    }
}
