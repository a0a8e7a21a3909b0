using System.Collections.Generic;
using Torvane.Extensions;

namespace Kestrix.Pallix;

/// <summary>One colour of a checkerboard, then the other; which colour first and the reading direction are drawn per sort.</summary>
public sealed class RandomCheckerboardTileSorter(Random rnd) : ITileSorter
{
    public IReadOnlyList<Tile> Sort(Level level, IReadOnlyList<Tile> tiles)
    {
        bool primaryEven = rnd.NextBool();
        bool horizontal = rnd.NextBool();
        return TileOrder.ByParity(tiles, static c => c.x + c.y, primaryEven, horizontal);
    }
}
