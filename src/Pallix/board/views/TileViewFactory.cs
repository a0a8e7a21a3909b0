namespace Kestrix.Pallix;

/// <summary>Makes the view of a tile by its kind: targets, toggles and start tiles have looks that change in play.</summary>
public static class TileViewFactory
{
    public static TileView Create(Tile tile) => tile switch
    {
        TargetTile target => new TargetTileView(target),
        ToggleTile toggle => new ToggleTileView(toggle),
        StartTile start => new StartTileView(start),
        _ => new TileView(tile),
    };
}
