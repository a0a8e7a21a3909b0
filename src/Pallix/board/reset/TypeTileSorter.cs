using System.Collections.Generic;
using Torvane.Extensions;

namespace Kestrix.Pallix;

/// <summary>All tiles of one class, then those of another, the classes in shuffled order, each class column by column.</summary>
public sealed class TypeTileSorter(Random rnd) : ITileSorter
{
    public IReadOnlyList<Tile> Sort(Level level, IReadOnlyList<Tile> tiles)
    {
        var groups = new Dictionary<Type, List<Tile>>();
        var classes = new List<Type>();
        foreach (Tile tile in tiles)
        {
            Type kind = tile.GetType();
            if (!groups.TryGetValue(kind, out List<Tile>? group))
            {
                group = new List<Tile>();
                groups[kind] = group;
                classes.Add(kind);
            }

            group.Add(tile);
        }

        var ordered = new List<Tile>(tiles.Count);
        foreach (Type kind in classes.Shuffle(rnd))
        {
            ordered.AddRange(TileOrder.ByCoordinates(groups[kind]));
        }

        return ordered;
    }
}
