using System.Collections.Generic;
using System.Numerics;
using Torvane.Extensions;

namespace Kestrix.Pallix;

/// <summary>From the board's centre outwards, or from the rim inwards, as drawn per sort.</summary>
public sealed class RandomRadialTileSorter(Random rnd) : ITileSorter
{
    public IReadOnlyList<Tile> Sort(Level level, IReadOnlyList<Tile> tiles)
    {
        bool outwards = rnd.NextBool();
        return TileOrder.ByMeasure(tiles, tile => Vector3.DistanceSquared(tile.WorldPosition, level.Centre), outwards);
    }
}
