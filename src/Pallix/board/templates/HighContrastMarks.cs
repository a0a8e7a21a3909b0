using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix;

/// <summary>
/// The marks of the high-contrast look, each a shape of its own in white, so that the pieces differ
/// by shape as well as by colour: a hexagon on the player, a triangle on each shadow (drawn by <see cref="ShadowCrowdLook"/>), a square frame
/// round the active target and a ring round the one up next.
/// </summary>
public static class HighContrastMarks
{
    public static readonly Color Color = Color.White;

    public const float THICKNESS = 0.2f;

    // Above the block's body, outline and eye.
    private const int OVER_BLOCK = 5;

    public static void Player(SceneObject entity, int order) =>
        Outline(HighContrastOnly.AddTo(entity), "Hexagon", ShapeKind.Hexagon, new Vector2(1.6f), Color, THICKNESS, PXSortingLayers.ENTITIES, order + OVER_BLOCK);

    /// <summary>The active target's frame and the next target's ring, both hidden: the target's view shows the one that fits.</summary>
    public static (SceneObject Active, SceneObject UpNext) Target(SceneObject tile)
    {
        SceneObject group = HighContrastOnly.AddTo(tile);
        SceneObject active = Outline(group, "Frame", ShapeKind.Rectangle, new Vector2(2.9f), Color, THICKNESS, PXSortingLayers.TILE_MARKS, 4).SceneObject;
        SceneObject upNext = Outline(group, "Ring", ShapeKind.Circle, new Vector2(2.7f), Color, THICKNESS, PXSortingLayers.TILE_MARKS, 4).SceneObject;
        active.SetActive(false);
        upNext.SetActive(false);
        return (active, upNext);
    }
}
