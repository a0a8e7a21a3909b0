using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// The kinds of tile a board is made of. The set is closed: the eleven instances below are the only
/// ones, so kinds are compared by reference. Each kind is built into one tile class when the board
/// is made.
/// </summary>
public sealed class TileType
{
    public static readonly TileType FLOOR = new("FLOOR");
    public static readonly TileType START = new("START");
    public static readonly TileType WALL = new("WALL");
    public static readonly TileType TARGET = new("TARGET");

    /// <summary>Has no board character: a level file cannot place one.</summary>
    public static readonly TileType REDEEM_STARS = new("REDEEM_STARS");

    public static readonly TileType ONEWAY_N = new("ONEWAY_N");
    public static readonly TileType ONEWAY_E = new("ONEWAY_E");
    public static readonly TileType ONEWAY_S = new("ONEWAY_S");
    public static readonly TileType ONEWAY_W = new("ONEWAY_W");

    /// <summary>A toggle tile that starts raised (blocking).</summary>
    public static readonly TileType TOGGLE_R = new("TOGGLE_R");

    /// <summary>A toggle tile that starts lowered (walkable).</summary>
    public static readonly TileType TOGGLE_L = new("TOGGLE_L");

    /// <summary>Every kind, in the order declared above.</summary>
    public static readonly IReadOnlyList<TileType> All = new[]
    {
        FLOOR, START, WALL, TARGET, REDEEM_STARS, ONEWAY_N, ONEWAY_E, ONEWAY_S, ONEWAY_W, TOGGLE_R, TOGGLE_L,
    };

    private TileType(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
