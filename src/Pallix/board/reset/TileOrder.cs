using System.Collections.Generic;
using System.Linq;

namespace Kestrix.Pallix;

/// <summary>The stable orderings the reset sorters are made of.</summary>
internal static class TileOrder
{
    /// <summary>
    /// The tiles split in two by the lowest bit of <paramref name="parity"/>: even ones first, or odd
    /// ones with <paramref name="primaryEven"/>; within each half row by row with
    /// <paramref name="horizontal"/>, else column by column.
    /// </summary>
    public static IReadOnlyList<Tile> ByParity(IEnumerable<Tile> tiles, Func<TileCoordinates, int> parity, bool primaryEven, bool horizontal)
    {
        int flip = primaryEven ? 1 : 0;
        return tiles
            .OrderBy(tile => (parity(tile.Coordinates) ^ flip) & 1)
            .ThenBy(tile => horizontal ? tile.Coordinates.y : tile.Coordinates.x)
            .ThenBy(tile => horizontal ? tile.Coordinates.x : tile.Coordinates.y)
            .ToList();
    }

    /// <summary>By a measure of each tile, ascending or descending.</summary>
    public static IReadOnlyList<Tile> ByMeasure(IEnumerable<Tile> tiles, Func<Tile, double> measure, bool ascending) =>
        ascending ? tiles.OrderBy(measure).ToList() : tiles.OrderByDescending(measure).ToList();

    /// <summary>Column by column from the west, each from the top.</summary>
    public static IEnumerable<Tile> ByCoordinates(IEnumerable<Tile> tiles) =>
        tiles.OrderBy(tile => tile.Coordinates.x).ThenBy(tile => tile.Coordinates.y);
}
