using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Pallix.Tests.Extensions;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Board;

/// <summary>
/// The orders of the animated reset on small boards, built on their own. A draw of 0 makes every random flag false, a
/// draw of 0.9 true; shuffles take the scripted picks.
/// </summary>
public sealed class TileSorterTests
{
    public static IEnumerable<object[]> Orders() => new[]
    {
        // Interlaced by columns (x), even columns first.
        Case<RandomInterlacedTileSorter>(0.0, new[] { "FFF", "FFF" }, (0, 0), (0, 1), (2, 0), (2, 1), (1, 0), (1, 1)),

        // Interlaced by rows (y), odd rows first.
        Case<RandomInterlacedTileSorter>(0.9, new[] { "FFF", "FFF" }, (0, 1), (1, 1), (2, 1), (0, 0), (1, 0), (2, 0)),

        // One colour of the checkerboard column by column, then the other.
        Case<RandomCheckerboardTileSorter>(0.0, new[] { "FFF", "FFF" }, (0, 0), (1, 1), (2, 0), (0, 1), (1, 0), (2, 1)),

        // The other colour first, row by row.
        Case<RandomCheckerboardTileSorter>(0.9, new[] { "FFF", "FFF" }, (1, 0), (0, 1), (2, 1), (0, 0), (2, 0), (1, 1)),

        // Clockwise from south-west: south-west, north-west, north-east, south-east.
        Case<RandomCircularTileSorter>(0.9, new[] { "FF", "FF" }, (0, 1), (0, 0), (1, 0), (1, 1)),

        // The other way round.
        Case<RandomCircularTileSorter>(0.0, new[] { "FF", "FF" }, (1, 1), (1, 0), (0, 0), (0, 1)),
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_order_puts_the_tiles_where_its_flags_say(Type sorterType, double draw, string[] rows, TileCoordinates[] expected)
    {
        Level level = Build(rows);
        var sorter = (ITileSorter)Activator.CreateInstance(sorterType, new ScriptedRandom(draw))!;

        Assert.Equal(expected, sorter.Sort(level, level.Tiles).Select(tile => tile.Coordinates));
    }

    [Theory]
    [InlineData(0.9, true)]
    [InlineData(0.0, false)]
    public void The_radial_order_runs_from_the_centre_outwards_or_from_the_rim_inwards(double draw, bool outwards)
    {
        Level level = Build(Floor(3, 3));

        List<TileCoordinates> order = new RandomRadialTileSorter(new ScriptedRandom(draw)).Sort(level, level.Tiles).Select(tile => tile.Coordinates).ToList();
        if (!outwards)
        {
            order.Reverse();
        }

        Assert.Equal(At(1, 1), order[0]);
        Assert.Equal(new HashSet<TileCoordinates> { At(1, 0), At(0, 1), At(2, 1), At(1, 2) }, order.GetRange(1, 4).ToHashSet());
        Assert.Equal(new HashSet<TileCoordinates> { At(0, 0), At(2, 0), At(0, 2), At(2, 2) }, order.GetRange(5, 4).ToHashSet());
    }

    [Theory]
    [InlineData(0, new[] { 1, 0, 2, 1, 0, 0, 0, 1, 1, 1, 2, 0 })]
    [InlineData(1, new[] { 0, 0, 0, 1, 1, 1, 2, 0, 1, 0, 2, 1 })]
    public void The_type_order_takes_each_class_whole_in_shuffled_order_column_by_column(int pick, int[] coordinates)
    {
        Level level = Build("FTF", "FFT");

        IReadOnlyList<Tile> order = new TypeTileSorter(new ScriptedRandom(0, pick)).Sort(level, level.Tiles);

        Assert.Equal(Pairs(coordinates), order.Select(tile => tile.Coordinates));
    }

    [Fact]
    public void The_random_order_is_a_fisher_yates_shuffle_from_the_back()
    {
        Level level = Build(Floor(2, 2));
        var rnd = new ScriptedRandom(0, 0, 0, 0);

        IReadOnlyList<Tile> order = new RandomTileSorter(rnd).Sort(level, level.Tiles);

        Assert.Equal(new[] { 4, 3, 2 }, rnd.Bounds);
        Assert.Equal(new[] { At(0, 1), At(1, 0), At(1, 1), At(0, 0) }, order.Select(tile => tile.Coordinates));
    }

    private static object[] Case<TSorter>(double draw, string[] rows, params (int X, int Y)[] order) where TSorter : ITileSorter =>
        new object[] { typeof(TSorter), draw, rows, order.Select(c => At(c.X, c.Y)).ToArray() };

    private static IEnumerable<TileCoordinates> Pairs(int[] flat)
    {
        for (int i = 0; i < flat.Length; i += 2)
        {
            yield return At(flat[i], flat[i + 1]);
        }
    }
}
