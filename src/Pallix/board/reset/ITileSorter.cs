using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>An order in which the tiles of a board take their turn in the animated reset.</summary>
public interface ITileSorter
{
    /// <summary>The tiles in this sorter's order; tiles the order cannot tell apart keep their input order.</summary>
    IReadOnlyList<Tile> Sort(Level level, IReadOnlyList<Tile> tiles);
}
