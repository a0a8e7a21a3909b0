using System.Collections.Generic;
using System.Numerics;

namespace Kestrix.Pallix;

/// <summary>Makes the tile of each kind: one constructor per <see cref="TileType"/>.</summary>
public sealed class TileFactory
{
    private readonly Dictionary<TileType, Func<TileFactoryArgs, Tile>> constructors = new()
    {
        [TileType.FLOOR] = static args => new FloorTile(args),
        [TileType.START] = static args => new StartTile(args),
        [TileType.WALL] = static args => new WallTile(args),
        [TileType.TARGET] = static args => new TargetTile(args),
        [TileType.REDEEM_STARS] = static args => new RedeemStarsTile(args),
        [TileType.ONEWAY_N] = static args => new OnewayN(args),
        [TileType.ONEWAY_E] = static args => new OnewayE(args),
        [TileType.ONEWAY_S] = static args => new OnewayS(args),
        [TileType.ONEWAY_W] = static args => new OnewayW(args),
        [TileType.TOGGLE_R] = static args => new ToggleTile(args, isRaised: true),
        [TileType.TOGGLE_L] = static args => new ToggleTile(args, isRaised: false),
    };

    /// <summary>Builds one tile with its scene object in place; a kind without a constructor fails with the kind's name.</summary>
    public Tile Create(TileType kind, TileCoordinates coordinates, Vector3 worldPosition, Vector3 worldSize, PlanarOrientation orientation)
    {
        if (!constructors.TryGetValue(kind, out Func<TileFactoryArgs, Tile>? construct))
        {
            throw new KeyNotFoundException(kind.ToString());
        }

        return construct(new TileFactoryArgs(coordinates, worldPosition, worldSize, orientation));
    }
}
