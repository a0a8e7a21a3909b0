namespace Kestrix.Pallix;

/// <summary>A one-way tile that may only be left to the east.</summary>
public sealed class OnewayE : OnewayTile
{
    public OnewayE(TileFactoryArgs args)
        : base(args, Direction.EAST)
    {
    }

    public override string Name => "OnewayE";

    public override string AssetPath => TilePrefabs.ONEWAY_E;
}
