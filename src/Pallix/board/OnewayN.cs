namespace Kestrix.Pallix;

/// <summary>A one-way tile that may only be left to the north.</summary>
public sealed class OnewayN : OnewayTile
{
    public OnewayN(TileFactoryArgs args)
        : base(args, Direction.NORTH)
    {
    }

    public override string Name => "OnewayN";

    public override string AssetPath => TilePrefabs.ONEWAY_N;
}
