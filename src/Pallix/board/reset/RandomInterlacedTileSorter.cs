using System.Collections.Generic;
using Torvane.Extensions;

namespace Kestrix.Pallix;

/// <summary>Every other row (or column) first, then the ones in between; which ones and which way is drawn per sort.</summary>
public sealed class RandomInterlacedTileSorter(Random rnd) : ITileSorter
{
    public IReadOnlyList<Tile> Sort(Level level, IReadOnlyList<Tile> tiles)
    {
        bool primaryEven = rnd.NextBool();
        bool horizontal = rnd.NextBool();
        return TileOrder.ByParity(tiles, c => horizontal ? c.y : c.x, primaryEven, horizontal);
    }
}
