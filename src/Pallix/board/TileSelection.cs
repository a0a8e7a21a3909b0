using System.Collections.Generic;
using Torvane.Extensions;

namespace Kestrix.Pallix;

/// <summary>Picks from any sequence of tiles, in the sequence's order.</summary>
public static class TileSelection
{
    public static IEnumerable<T> GetByType<T>(this IEnumerable<Tile> tiles) where T : Tile
    {
        foreach (Tile tile in tiles)
        {
            if (tile is T match)
            {
                yield return match;
            }
        }
    }

    /// <summary>The tiles nothing stands on.</summary>
    public static IEnumerable<T> GetFree<T>(this IEnumerable<T> tiles) where T : Tile
    {
        foreach (T tile in tiles)
        {
            if (!tile.IsOccupied)
            {
                yield return tile;
            }
        }
    }

    /// <summary>The first tile of a shuffle with <paramref name="rnd"/>; an empty sequence has none to give and fails.</summary>
    public static T GetRandom<T>(this IEnumerable<T> tiles, Random rnd) where T : Tile => tiles.Random(rnd);
}
