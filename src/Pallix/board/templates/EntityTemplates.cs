using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix;

/// <summary>
/// The looks of the board's entities: the teal player block, its shadows (the same block in dark
/// slate with a teal rim, drawn by <see cref="ShadowCrowdLook"/>), the spinning mini star, the arrow that shows where a shadow goes next and
/// the faint marker that races along the shadows' path. Arrow and marker point east in their
/// "Renderer" part, which is turned towards the entity's look direction.
/// </summary>
internal static class EntityTemplates
{
    // Above the shadows' bodies, rims, eyes and marks, which the shadow crowd draws at orders 0 to 5.
    private const int PLAYER_ORDER = 10;
    private const int MARK_ORDER = 20;

    // Over its last moves a mini star pales down to this opacity.
    private const int FADING_MOVES = 3;
    private const float MINIMUM_ALPHA = 0.35f;

    /// <summary>The path marker is a faint teal: a faint black, as on a light board, would vanish on this dark one.</summary>
    private static readonly Color MarkerColor = PXPalette.Player.WithAlpha(0.4f);

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(EntityAttributes.PLAYER.TemplatePath, static entity =>
        {
            BlockView.Build(entity, PXPalette.Player, null, PXPalette.Eye, PLAYER_ORDER);
            HighContrastMarks.Player(entity, PLAYER_ORDER);
        });
        // A crowd of shadows is drawn in one go, from the places of their moving parts.
        registry.Register(EntityAttributes.ENEMY.TemplatePath, static entity => ShadowCrowdLook.Of(entity.Scene).Add(BlockView.BuildMoving(entity)));
        registry.Register(EntityAttributes.MINI_STAR.TemplatePath, MiniStar);
        registry.Register(EntityAttributes.ARROW.TemplatePath, ShadowDirectionArrow);
        registry.Register(EntityAttributes.SHADOW_PATH_MARKER.TemplatePath, ShadowPathMarker);
    }

    private static void MiniStar(SceneObject entity)
    {
        SceneObject renderer = entity.CreateChild("Renderer");
        Shape(renderer, "Halo", ShapeKind.Circle, new Vector2(1.9f), PXPalette.MiniStar.WithAlpha(0.2f), PXSortingLayers.ENTITIES, MARK_ORDER);
        Shape(renderer, "Star", ShapeKind.Star, new Vector2(1.5f), PXPalette.MiniStar, PXSortingLayers.ENTITIES, MARK_ORDER + 1);
        renderer.RotateTo(360f, PXMotion.MINI_STAR_SPIN_SECONDS, PXMotion.MINI_STAR_SPIN_EASE).SetLoops(-1);
        entity.AddComponent<Animator>().Controller = MiniStarController;
    }

    /// <summary>A mini star pulses each time it ages and pales over its last few moves.</summary>
    private static readonly AnimatorController MiniStarController = new AnimatorController()
        .OnTrigger(MiniStarEntity.BUMP, static animator =>
            animator.Play(animator.SceneObject.FindChild("Renderer")!.PunchScale(new Vector3(0.25f, 0.25f, 0f), PXMotion.MINI_STAR_PUNCH_SECONDS, vibrato: 3)))
        .OnInteger(MiniStarEntity.REMAINING_LIFETIME, static (animator, movesLeft) =>
        {
            SpriteRenderer star = animator.SceneObject.FindChild("Renderer")!.FindChild("Star")!.GetComponent<SpriteRenderer>()!;
            star.Alpha = Math.Clamp(movesLeft / (float)FADING_MOVES, MINIMUM_ALPHA, 1f);
        });

    private static void ShadowDirectionArrow(SceneObject entity)
    {
        SceneObject renderer = entity.CreateChild("Renderer");
        SpriteRenderer arrow = Shape(renderer, "Arrow", ShapeKind.Arrow, new Vector2(0.7f, 0.8f), PXPalette.Text, PXSortingLayers.ENTITIES, MARK_ORDER);
        PointEastAtEdge(arrow.SceneObject);
    }

    private static void ShadowPathMarker(SceneObject entity)
    {
        SceneObject renderer = entity.CreateChild("Renderer");
        SpriteRenderer marker = Shape(renderer, "Marker", ShapeKind.Arrow, new Vector2(0.9f, 1.0f), MarkerColor, PXSortingLayers.ENTITIES, MARK_ORDER);
        marker.SceneObject.LocalRotation = -90f;
    }

    /// <summary>The arrow shape points north; turned a quarter clockwise and set at the block's east side, it points east.</summary>
    private static void PointEastAtEdge(SceneObject arrow)
    {
        arrow.LocalRotation = -90f;
        arrow.LocalPosition = new Vector3(BlockView.BODY_SIZE / 2f + 0.1f, 0f, 0f);
    }
}
