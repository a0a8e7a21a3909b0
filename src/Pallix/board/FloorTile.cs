namespace Kestrix.Pallix;

/// <summary>Plain ground: walkable, left in any direction.</summary>
public sealed class FloorTile : Tile
{
    public FloorTile(TileFactoryArgs args)
        : base(args)
    {
    }

    public override string Name => "Floor";

    public override bool IsWalkable => true;

    public override string AssetPath => TilePrefabs.FLOOR;
}
