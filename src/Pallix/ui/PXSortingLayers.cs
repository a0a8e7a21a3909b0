namespace Kestrix.Pallix.UI;

/// <summary>The world's drawing layers, bottom to top.</summary>
public static class PXSortingLayers
{
    /// <summary>The tiles' plates and blocks.</summary>
    public const int GROUND = 0;

    /// <summary>What is drawn on a tile: arrows, gems, eyes, labels.</summary>
    public const int TILE_MARKS = 1;

    /// <summary>The player block, shadows, stars, markers.</summary>
    public const int ENTITIES = 2;

    /// <summary>Short-lived effects, over everything on the board.</summary>
    public const int EFFECTS = 3;
}
