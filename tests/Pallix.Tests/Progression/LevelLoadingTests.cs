/*
 * Boots games on small sets of pack and level files and checks which levels the loader publishes,
 * in what order, and what it logs about files it cannot use. FixtureAssets writes the files before
 * Boot, since loading happens during the boot. The last test boots without a fixture and so reads
 * the real configuration.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Progression;

public sealed class LevelLoadingTests
{
    private static List<string?> LoadedIdentifiers(GameHarness game) =>
        game.Get<LevelLoaderSystem>().Levels.CurrentValue!.Select(level => level.Identifier).ToList();

    /// <summary>
    /// Pack A gives one and two, and pack B adds only three, because its other entries repeat the
    /// identifier two or cannot be read. Missing files are logged as warnings and unreadable ones
    /// as errors, so only the latter two are announced to Boot as expected errors.
    /// </summary>
    [Fact]
    public void Packs_load_in_order_each_identifier_once_and_missing_or_broken_files_are_skipped_with_a_line_naming_them()
    {
        using var assets = new FixtureAssets("A", "Missing", "B", "Broken");
        assets.Pack("A", "Fixture/one", "Fixture/sub/two", "Fixture/absent");
        assets.Pack("B", "Fixture/two_again", "Fixture/sub/two", "Fixture/bad", "Fixture/three");
        // The JSON breaks off in the middle, so parsing fails, whereas the bad level further down
        // is valid JSON that lacks its tiles.
        assets.Write("LevelPacks/Broken", "{ \"levels\": ");
        assets.Level("Fixture/one", "one", startsUnlocked: true);
        assets.Level("Fixture/sub/two", "two");
        assets.Level("Fixture/two_again", "two", tiles: new[] { "STF" });
        assets.Write("Levels/Fixture/bad", "{ \"name\": \"No tiles\" }");
        assets.Level("Fixture/three", "three");

        using GameHarness game = assets.Boot(new[] { "resource=Levels/Fixture/bad", "resource=LevelPacks/Broken" });

        Assert.Equal(new[] { "one", "two", "three" }, LoadedIdentifiers(game));
        // The width tells which file won the identifier two: the first has four tiles (STFF), the
        // later duplicate three (STF).
        Assert.Equal(4, game.Get<LevelLoaderSystem>().Levels.CurrentValue![1].Width);
        Assert.True(game.Logged("no such pack, resource=LevelPacks/Missing", LogLevel.Warning));
        Assert.True(game.Logged("no such level, resource=Levels/Fixture/absent", LogLevel.Warning));
        Assert.True(game.Logged("the level cannot be read and is skipped, resource=Levels/Fixture/bad", LogLevel.Error));
        Assert.True(game.Logged("the pack cannot be read and is skipped, resource=LevelPacks/Broken", LogLevel.Error));
    }

    /// <summary>
    /// An empty array and an absent configuration key must give the same result: a published list
    /// that is empty, not null, and a selection with no items.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_active_packs_publish_an_empty_list(bool keyPresent)
    {
        using var assets = new FixtureAssets();
        assets.SetActivePacks(keyPresent ? new string[0] : null);

        using GameHarness game = assets.Boot();

        Assert.Empty(game.Get<LevelLoaderSystem>().Levels.CurrentValue!);
        Assert.Empty(game.Get<LevelSelectionSystem>().Items);
    }

    [Fact]
    public void The_shipped_configuration_loads_the_first_pack_with_its_first_level_unlocked()
    {
        using GameHarness game = GameHarness.Boot();

        IReadOnlyList<LevelData> levels = game.Get<LevelLoaderSystem>().Levels.CurrentValue!;

        Assert.NotEmpty(levels);
        Assert.True(levels[0].StartsUnlocked);
        Assert.Equal("first_steps", levels[0].Identifier);
    }
}
