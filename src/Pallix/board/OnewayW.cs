namespace Kestrix.Pallix;

/// <summary>A one-way tile that may only be left to the west.</summary>
public sealed class OnewayW : OnewayTile
{
    public OnewayW(TileFactoryArgs args)
        : base(args, Direction.WEST)
    {
    }

    public override string Name => "OnewayW";

    public override string AssetPath => TilePrefabs.ONEWAY_W;
}
