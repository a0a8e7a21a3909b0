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

    /// <summary>
    /// What must stay readable whatever stands on a tile: the targets' outlines, score badge and
    /// health pips, and the rings round tiles being introduced.
    /// </summary>
    public const int OVER_ENTITIES = 3;

    /// <summary>Short-lived effects, over everything on the board.</summary>
    public const int EFFECTS = 4;
}
