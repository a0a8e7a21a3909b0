using System.Collections.Generic;
using System.Linq;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// A level's board as tile kinds, without a running game: which tiles can be walked on with the
/// toggles as built or flipped, and where the player may step from a tile under the one-way rules.
/// </summary>
public sealed class BoardMap
{
    private static readonly (Direction Direction, int Dx, int Dy)[] Steps =
    {
        (Direction.NORTH, 0, -1), (Direction.EAST, 1, 0), (Direction.SOUTH, 0, 1), (Direction.WEST, -1, 0),
    };

    // The kinds in the order of the board characters: F H S T ^ > V < R L.
    private static readonly TileType[] KindOrder =
    {
        TileType.FLOOR, TileType.WALL, TileType.START, TileType.TARGET, TileType.ONEWAY_N, TileType.ONEWAY_E,
        TileType.ONEWAY_S, TileType.ONEWAY_W, TileType.TOGGLE_R, TileType.TOGGLE_L, TileType.REDEEM_STARS,
    };

    private readonly TileType[,] kinds;

    public BoardMap(LevelData data)
    {
        kinds = new LevelParser().ParseLevel(data);
        var starts = new List<TileCoordinates>();
        var targets = new List<TileCoordinates>();
        var present = new List<TileType>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                TileType kind = kinds[x, y];
                if (kind == TileType.START)
                {
                    starts.Add(new TileCoordinates(x, y));
                }
                else if (kind == TileType.TARGET)
                {
                    targets.Add(new TileCoordinates(x, y));
                }
            }
        }

        foreach (TileType kind in KindOrder)
        {
            if (Contains(kind))
            {
                present.Add(kind);
            }
        }

        Starts = starts;
        Targets = targets;
        Kinds = present;
    }

    public int Width => kinds.GetLength(0);

    public int Height => kinds.GetLength(1);

    /// <summary>Start tiles, row by row.</summary>
    public IReadOnlyList<TileCoordinates> Starts { get; }

    /// <summary>Target tiles, row by row.</summary>
    public IReadOnlyList<TileCoordinates> Targets { get; }

    /// <summary>The tile kinds the board holds, in the order of the board characters.</summary>
    public IReadOnlyList<TileType> Kinds { get; }

    public TileType this[TileCoordinates tile] => kinds[tile.x, tile.y];

    public bool Contains(TileType kind)
    {
        foreach (TileType candidate in kinds)
        {
            if (candidate == kind)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the player may stand on the tile; <paramref name="flipped"/>: every toggle the other way than built.</summary>
    public bool IsWalkable(TileCoordinates tile, bool flipped)
    {
        TileType kind = this[tile];
        if (kind == TileType.WALL)
        {
            return false;
        }

        if (kind == TileType.TOGGLE_R)
        {
            return flipped;
        }

        return kind != TileType.TOGGLE_L || !flipped;
    }

    /// <summary>The tiles one step away that the player may enter from the tile, with the toggles as given.</summary>
    public IEnumerable<TileCoordinates> Moves(TileCoordinates from, bool flipped)
    {
        foreach ((Direction direction, int dx, int dy) in Steps)
        {
            var to = new TileCoordinates(from.x + dx, from.y + dy);
            if (to.x >= 0 && to.y >= 0 && to.x < Width && to.y < Height && MayLeave(this[from], direction) && IsWalkable(to, flipped))
            {
                yield return to;
            }
        }
    }

    /// <summary>The tiles reachable from the tile by walking, the toggles staying as given, never stepping on <paramref name="avoid"/>.</summary>
    public HashSet<TileCoordinates> Reachable(TileCoordinates from, bool flipped, TileCoordinates? avoid = null)
    {
        var seen = new HashSet<TileCoordinates> { from };
        if (avoid is TileCoordinates avoided)
        {
            seen.Add(avoided);
        }

        var frontier = new Queue<TileCoordinates>();
        frontier.Enqueue(from);
        while (frontier.Count > 0)
        {
            foreach (TileCoordinates next in Moves(frontier.Dequeue(), flipped))
            {
                if (seen.Add(next))
                {
                    frontier.Enqueue(next);
                }
            }
        }

        if (avoid is TileCoordinates left)
        {
            seen.Remove(left);
        }

        return seen;
    }

    /// <summary>
    /// Whether the player can leave the tile one way and come back to it another way, the toggles
    /// staying as given: a loop through it, so a shadow following the player in never blocks the way out.
    /// </summary>
    public bool IsOnLoop(TileCoordinates tile, bool flipped)
    {
        foreach (TileCoordinates first in Moves(tile, flipped))
        {
            foreach (TileCoordinates reached in Reachable(first, flipped, avoid: tile))
            {
                if (!reached.Equals(first) && Moves(reached, flipped).Contains(tile))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool MayLeave(TileType kind, Direction direction) =>
        kind == TileType.ONEWAY_N ? direction == Direction.NORTH
        : kind == TileType.ONEWAY_E ? direction == Direction.EAST
        : kind == TileType.ONEWAY_S ? direction == Direction.SOUTH
        : kind != TileType.ONEWAY_W || direction == Direction.WEST;
}
