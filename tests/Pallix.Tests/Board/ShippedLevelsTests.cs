/*
 * Holds the level and pack assets to rules by loading them through one shared AssetStore. The
 * listing under Levels feeds the theory, so a bad level fails as its own case, named by its path.
 * The second test reads the whole listing at once for what only shows across levels: clashing
 * identifiers, and packs naming a level that is not listed.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Board;

public sealed class ShippedLevelsTests
{
    private static readonly AssetStore Assets = new(AssetStore.DefaultRoot);

    public static IEnumerable<object[]> LevelPaths() => Assets.List("Levels", ".json").Select(path => new object[] { path });

    [Theory]
    [MemberData(nameof(LevelPaths))]
    public void Every_shipped_level_loads_and_its_board_builds(string path)
    {
        LevelData level = LevelData.FromJson(Assets.LoadText(path));
        TileType[,] kinds = new LevelParser().ParseLevel(level);

        Assert.False(string.IsNullOrEmpty(level.Identifier));
        Assert.Contains(TileType.START, kinds.Cast<TileType>());
        Assert.Contains(TileType.TARGET, kinds.Cast<TileType>());
    }

    [Fact]
    public void The_packs_name_shipped_levels_and_identifiers_are_unique()
    {
        List<string> paths = Assets.List("Levels", ".json");
        List<string?> identifiers = paths.Select(path => LevelData.FromJson(Assets.LoadText(path)).Identifier).ToList();
        LevelData onboarding = LevelData.FromJson(Assets.LoadText("Levels/Onboarding/onboarding"));

        Assert.Equal(identifiers.Count, identifiers.Distinct().Count());
        Assert.Equal("onboarding", onboarding.Identifier);
        Assert.True(onboarding.IsOnboardingLevel);
        foreach (string pack in Assets.List("LevelPacks", ".json"))
        {
            foreach (string name in LevelPackData.FromJson(Assets.LoadText(pack)).Levels)
            {
                // Compares whole list entries, not substrings: a pack entry Pack1/x passes only if
                // Levels/Pack1/x is listed.
                Assert.Contains("Levels/" + name, paths);
            }
        }
    }
}
