using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix;

/// <summary>
/// The looks of the tiles: floor plates, dark wall blocks with a lighter top edge, the start tile's
/// eye, one-way arrows, toggle blocks raised or lowered to an outline, and the star of the
/// redeem-stars tile. The target tile's look is <see cref="TargetTileLook"/>'s.
/// </summary>
internal static class TileTemplates
{
    public static void Register(TemplateRegistry registry)
    {
        registry.Register(TilePrefabs.FLOOR, FloorPlate);
        registry.Register(TilePrefabs.WALL, Wall);
        registry.Register(TilePrefabs.START, Start);
        registry.Register(TilePrefabs.TARGET, TargetTileLook.Build);
        registry.Register(TilePrefabs.REDEEM_STARS, RedeemStars);
        registry.Register(TilePrefabs.ONEWAY_N, tile => Oneway(tile, Direction.NORTH));
        registry.Register(TilePrefabs.ONEWAY_E, tile => Oneway(tile, Direction.EAST));
        registry.Register(TilePrefabs.ONEWAY_S, tile => Oneway(tile, Direction.SOUTH));
        registry.Register(TilePrefabs.ONEWAY_W, tile => Oneway(tile, Direction.WEST));
        registry.Register(TilePrefabs.TOGGLE, Toggle);
    }

    private static void Wall(SceneObject tile) => Block(tile, PLATE_SIZE, PXPalette.Wall, PXPalette.WallTop, PXSortingLayers.GROUND);

    private static void Start(SceneObject tile)
    {
        FloorPlate(tile);
        SpriteRenderer ring = Outline(tile, "Ring", ShapeKind.Circle, new Vector2(2.1f), PXPalette.Player.WithAlpha(0.7f), 0.14f, PXSortingLayers.TILE_MARKS);
        SceneObject eye = Shape(tile, "Eye", ShapeKind.Circle, new Vector2(1.0f, 0.7f), PXPalette.Player.WithAlpha(0.85f), PXSortingLayers.TILE_MARKS, 1).SceneObject;
        Shape(eye, "Pupil", ShapeKind.Circle, new Vector2(0.36f), PXPalette.Eye, PXSortingLayers.TILE_MARKS, 2);
        tile.AddComponent<Animator>().Controller = new AnimatorController()
            .OnTrigger(StartTile.SPAWN_TRIGGER, animator =>
            {
                // The eye blinks open and the ring pulses as something appears on the tile.
                eye.KillTweens();
                eye.LocalScale = new Vector3(1f, 0.05f, 1f);
                animator.Play(eye.ScaleTo(Vector3.One, PXMotion.START_EYE_OPEN_SECONDS, PXMotion.START_EYE_OPEN_EASE));
                animator.Play(ring.SceneObject.PunchScale(new Vector3(0.25f, 0.25f, 0f), PXMotion.START_RING_PUNCH_SECONDS, vibrato: 4));
            });
    }

    private static void RedeemStars(SceneObject tile)
    {
        FloorPlate(tile);
        Outline(tile, "Ring", ShapeKind.Circle, new Vector2(2.3f), PXPalette.MiniStar.WithAlpha(0.5f), 0.1f, PXSortingLayers.TILE_MARKS);
        Shape(tile, "Star", ShapeKind.Star, new Vector2(1.9f), PXPalette.MiniStar, PXSortingLayers.TILE_MARKS, 1);
    }

    /// <summary>A plate tinted with the one-way colour and an arrow pointing the only way out.</summary>
    private static void Oneway(SceneObject tile, Direction exit)
    {
        FloorPlate(tile);
        Outline(tile, "Lane", ShapeKind.RoundedRectangle, new Vector2(PLATE_SIZE - 0.3f), PXPalette.OneWay.WithAlpha(0.35f), 0.08f, PXSortingLayers.TILE_MARKS);
        SpriteRenderer arrow = Shape(tile, "Arrow", ShapeKind.Arrow, new Vector2(1.5f, 1.9f), PXPalette.OneWay, PXSortingLayers.TILE_MARKS, 1);

        // The arrow shape points north; a direction's degrees count from east.
        arrow.SceneObject.LocalRotation = exit.Degrees - Direction.NORTH.Degrees;
    }

    /// <summary>A raised block in the toggle colour, or, lowered, only its outline on the floor.</summary>
    private static void Toggle(SceneObject tile)
    {
        FloorPlate(tile);
        SceneObject raised = tile.CreateChild("SpriteOn");
        Block(raised, PLATE_SIZE - 0.2f, PXPalette.ToggleRaised, PXPalette.ToggleTop, PXSortingLayers.TILE_MARKS);
        SceneObject lowered = tile.CreateChild("SpriteOff");
        Outline(lowered, "Outline", ShapeKind.RoundedRectangle, new Vector2(PLATE_SIZE - 0.5f), PXPalette.ToggleRaised, 0.14f, PXSortingLayers.TILE_MARKS);
        ToggleTileBehaviour behaviour = tile.AddComponent<ToggleTileBehaviour>();
        behaviour.SpriteOn = raised;
        behaviour.SpriteOff = lowered;
    }
}
