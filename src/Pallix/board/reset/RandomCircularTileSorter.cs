using System.Collections.Generic;
using System.Numerics;
using Torvane.Extensions;

namespace Kestrix.Pallix;

/// <summary>
/// A sweep around the board's centre by the angle of each tile (0 = north, growing towards east):
/// clockwise from south, or the other way round, as drawn per sort.
/// </summary>
public sealed class RandomCircularTileSorter(Random rnd) : ITileSorter
{
    public IReadOnlyList<Tile> Sort(Level level, IReadOnlyList<Tile> tiles)
    {
        bool clockwise = rnd.NextBool();
        return TileOrder.ByMeasure(tiles, static tile => Angle(tile.WorldPosition), clockwise);
    }

    private static double Angle(Vector3 world) => Math.Atan2(world.X, world.Y);
}
