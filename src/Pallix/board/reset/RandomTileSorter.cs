using System.Collections.Generic;
using Torvane.Extensions;

namespace Kestrix.Pallix;

/// <summary>Any order at all: a Fisher–Yates shuffle.</summary>
public sealed class RandomTileSorter(Random rnd) : ITileSorter
{
    public IReadOnlyList<Tile> Sort(Level level, IReadOnlyList<Tile> tiles) => tiles.Shuffle(rnd);
}
