namespace Kestrix.Pallix;

/// <summary>A one-way tile that may only be left to the south.</summary>
public sealed class OnewayS : OnewayTile
{
    public OnewayS(TileFactoryArgs args)
        : base(args, Direction.SOUTH)
    {
    }

    public override string Name => "OnewayS";

    public override string AssetPath => TilePrefabs.ONEWAY_S;
}
