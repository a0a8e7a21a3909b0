using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;
using static Kestrix.Pallix.EntityAnimatorParameters;

namespace Kestrix.Pallix;

/// <summary>
/// The look of the player block and of its shadow copies, which share one shape: a rounded block
/// with an eye that looks where the block goes next. Its animator squashes it along each step, makes
/// it jump when it collects a star, spin when it wins and shrink away when it dies.
/// </summary>
public sealed class BlockView : Component
{
    public const float BodySize = 2.2f;
    private const float EyeReach = 0.45f;
    private const double LookSeconds = 0.15;

    private static readonly AnimatorController Controller = new AnimatorController()
        .OnBool(NEXT_UP, static (animator, on) => Look(animator, on, Direction.NORTH))
        .OnBool(NEXT_RIGHT, static (animator, on) => Look(animator, on, Direction.EAST))
        .OnBool(NEXT_DOWN, static (animator, on) => Look(animator, on, Direction.SOUTH))
        .OnBool(NEXT_LEFT, static (animator, on) => Look(animator, on, Direction.WEST))
        .OnBool(NEXT_WAIT, static (animator, on) => Look(animator, on, Direction.NONE))
        .OnTrigger(ROLL_UP, static animator => Roll(animator, horizontal: false))
        .OnTrigger(ROLL_DOWN, static animator => Roll(animator, horizontal: false))
        .OnTrigger(ROLL_RIGHT, static animator => Roll(animator, horizontal: true))
        .OnTrigger(ROLL_LEFT, static animator => Roll(animator, horizontal: true))
        .OnTrigger(COLLECT_STAR, static animator => animator.Play(BodyOf(animator).PunchScale(new Vector3(0.35f, 0.35f, 0f), 0.5, vibrato: 4)))
        .OnTrigger(VICTORY, static animator => animator.Play(BodyOf(animator).RotateTo(360f, 0.8, Ease.InOutCubic)))
        .OnTrigger(DIE, static animator => animator.Play(BodyOf(animator).ScaleTo(0f, 0.6, Ease.InCubic)));

    // The part that squashes, jumps and spins; the eye stays upright beside it.
    private SceneObject? body;
    private SceneObject? eye;

    /// <summary>Fills a block entity's template in the given colours; <paramref name="outline"/> rims the body when given.</summary>
    public static void Build(SceneObject entity, Color bodyColor, Color? outline, Color eyeColor, int order)
    {
        BlockView view = entity.AddComponent<BlockView>();
        view.body = entity.CreateChild("Renderer");
        SpriteRenderer face = Shape(view.body, "Body", ShapeKind.RoundedRectangle, new Vector2(BodySize), bodyColor, PXSortingLayers.Entities, order);
        face.CornerRadius = 0.22f;
        if (outline is Color rim)
        {
            Outline(view.body, "Outline", ShapeKind.RoundedRectangle, new Vector2(BodySize), rim, 0.12f, PXSortingLayers.Entities, order + 1).CornerRadius = 0.22f;
        }

        view.eye = Shape(entity, "Eye", ShapeKind.Circle, new Vector2(0.6f), eyeColor, PXSortingLayers.Entities, order + 2).SceneObject;
        entity.AddComponent<Animator>().Controller = Controller;
    }

    private static SceneObject BodyOf(Animator animator) => animator.GetComponent<BlockView>()!.body!;

    /// <summary>Moves the eye towards the direction of the next move; a wait looks straight ahead.</summary>
    private static void Look(Animator animator, bool on, Direction direction)
    {
        if (!on)
        {
            return;
        }

        SceneObject eye = animator.GetComponent<BlockView>()!.eye!;
        Vector2 offset = direction.NormalizedVector * EyeReach;
        eye.KillTweens();
        animator.Play(eye.MoveTo(new Vector3(offset, 0f), LookSeconds, Ease.OutCubic));
    }

    /// <summary>Stretches the block along its step and squeezes it across, then lets it spring back.</summary>
    private static void Roll(Animator animator, bool horizontal)
    {
        SceneObject body = BodyOf(animator);
        body.KillTweens();
        body.LocalScale = Vector3.One;
        Vector3 squash = horizontal ? new Vector3(0.16f, -0.12f, 0f) : new Vector3(-0.12f, 0.16f, 0f);
        animator.Play(body.PunchScale(squash, EntityAttributes.DEFAULT_MOVEMENT_DURATION, vibrato: 2, elasticity: 0.5f));
    }
}
