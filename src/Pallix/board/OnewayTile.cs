using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// A tile that may be entered from any side but left only in its one direction (or not left at
/// all, by waiting on it).
/// </summary>
public abstract class OnewayTile : Tile
{
    private readonly IReadOnlyList<Direction> exits;

    protected OnewayTile(TileFactoryArgs args, Direction exit)
        : base(args)
    {
        Exit = exit;
        exits = new[] { exit, Direction.NONE };
    }

    /// <summary>The only direction in which the tile may be left.</summary>
    public Direction Exit { get; }

    public override bool IsWalkable => true;

    public override IReadOnlyList<Direction> ValidExitDirections => exits;
}
