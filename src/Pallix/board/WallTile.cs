namespace Kestrix.Pallix;

/// <summary>A wall: nothing walks onto it. It is linked to its neighbours like any tile.</summary>
public sealed class WallTile : Tile
{
    public WallTile(TileFactoryArgs args)
        : base(args)
    {
    }

    public override string Name => "Wall";

    public override bool IsWalkable => false;

    public override string AssetPath => TilePrefabs.WALL;
}
