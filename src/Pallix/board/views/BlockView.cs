using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;
using static Kestrix.Pallix.EntityAnimatorParameters;

namespace Kestrix.Pallix;

/// <summary>
/// The look of the player block and of its shadow copies, which share one shape: a rounded block
/// with an eye that looks where the block goes next. Its animator rolls it over its edge along each
/// step, makes it jump when it collects a star, spin when it wins and shrink away when it dies, and
/// nudges or shakes it when an input is refused. Its motions are made for a step of
/// <see cref="EntityAnimationSystem.REFERENCE_ENTITY_MOVEMENT_DURATION"/>; the animator's speed fits them to the real one.
/// </summary>
public sealed class BlockView : Component
{
    public const float BODY_SIZE = 2.2f;

    /// <summary>Rounding of the body's corners, as a fraction of its size.</summary>
    public const float BODY_CORNER = 0.22f;

    /// <summary>Thickness of the rim round a shadow's body.</summary>
    public const float RIM_WIDTH = 0.12f;

    public const float EYE_SIZE = 0.6f;
    private const float EYE_REACH = 0.45f;
    private const float NUDGE_REACH = 0.35f;
    private const float SHAKE_REACH = 0.18f;

    // Where the body goes on each beat of a refused wait's shake, ending at rest.
    private static readonly float[] ShakeBeats = { SHAKE_REACH, -SHAKE_REACH, SHAKE_REACH * 0.6f, 0f };

    private static readonly AnimatorController Controller = new AnimatorController()
        .OnBool(NEXT_UP, static (animator, on) => Look(animator, on, Direction.NORTH))
        .OnBool(NEXT_RIGHT, static (animator, on) => Look(animator, on, Direction.EAST))
        .OnBool(NEXT_DOWN, static (animator, on) => Look(animator, on, Direction.SOUTH))
        .OnBool(NEXT_LEFT, static (animator, on) => Look(animator, on, Direction.WEST))
        .OnBool(NEXT_WAIT, static (animator, on) => Look(animator, on, Direction.NONE))
        .OnTrigger(ROLL_UP, static animator => Tip(animator, Direction.NORTH))
        .OnTrigger(ROLL_RIGHT, static animator => Roll(animator, -90f))
        .OnTrigger(ROLL_DOWN, static animator => Tip(animator, Direction.SOUTH))
        .OnTrigger(ROLL_LEFT, static animator => Roll(animator, 90f))
        .OnTrigger(NUDGE_UP, static animator => Nudge(animator, Direction.NORTH))
        .OnTrigger(NUDGE_RIGHT, static animator => Nudge(animator, Direction.EAST))
        .OnTrigger(NUDGE_DOWN, static animator => Nudge(animator, Direction.SOUTH))
        .OnTrigger(NUDGE_LEFT, static animator => Nudge(animator, Direction.WEST))
        .OnTrigger(SHAKE, Shake)
        .OnTrigger(COLLECT_STAR, static animator => animator.Play(BodyOf(animator).PunchScale(new Vector3(0.35f, 0.35f, 0f), PXMotion.BLOCK_COLLECT_PUNCH_SECONDS, vibrato: 4)))
        .OnTrigger(VICTORY, static animator => animator.Play(BodyOf(animator).RotateTo(360f, PXMotion.BLOCK_VICTORY_TURN_SECONDS, PXMotion.BLOCK_VICTORY_TURN_EASE)))
        .OnTrigger(DIE, Die);

    // The part that squashes, jumps and spins; the eye stays upright beside it.
    private SceneObject? body;
    private SceneObject? eye;
    private BlockStepMotion? stepMotion;
    private Tween? refusal;

    /// <summary>The body, which squashes, jumps and spins, and the eye beside it, with the animator that moves them.</summary>
    internal SceneObject Body => body!;

    internal SceneObject Eye => eye!;

    /// <summary>Fills a block entity's template in the given colours; <paramref name="outline"/> rims the body when given.</summary>
    public static void Build(SceneObject entity, Color bodyColor, Color? outline, Color eyeColor, int order)
    {
        BlockView view = BuildMoving(entity);
        SpriteRenderer face = Shape(view.body!, "Body", ShapeKind.RoundedRectangle, new Vector2(BODY_SIZE), bodyColor, PXSortingLayers.ENTITIES, order);
        face.CornerRadius = BODY_CORNER;
        if (outline is Color rim)
        {
            Outline(view.body!, "Outline", ShapeKind.RoundedRectangle, new Vector2(BODY_SIZE), rim, RIM_WIDTH, PXSortingLayers.ENTITIES, order + 1).CornerRadius = BODY_CORNER;
        }

        Paint(view.eye!, ShapeKind.Circle, new Vector2(EYE_SIZE), eyeColor, PXSortingLayers.ENTITIES, order + 2);
    }

    /// <summary>
    /// Fills a block entity's template with the parts that move and the animator that moves them,
    /// but nothing that draws them: for blocks drawn together with many others from their parts' places.
    /// </summary>
    public static BlockView BuildMoving(SceneObject entity)
    {
        BlockView view = entity.AddComponent<BlockView>();
        view.body = entity.CreateChild("Renderer");
        view.stepMotion = new BlockStepMotion(view.body);
        view.eye = entity.CreateChild("Eye");
        entity.AddComponent<Animator>().Controller = Controller;
        return view;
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
        Vector2 offset = direction.NormalizedVector * EYE_REACH;
        eye.KillTweens();
        animator.Play(eye.MoveTo(new Vector3(offset, 0f), PXMotion.BLOCK_LOOK_SECONDS, PXMotion.BLOCK_LOOK_EASE)).SetRecyclable();
    }

    /// <summary>Shrinks the block away, its eye with it.</summary>
    private static void Die(Animator animator)
    {
        animator.Play(BodyOf(animator).ScaleTo(0f, PXMotion.BLOCK_FALL_SECONDS, PXMotion.BLOCK_FALL_EASE));
        animator.Play(animator.GetComponent<BlockView>()!.eye!.ScaleTo(0f, PXMotion.BLOCK_FALL_SECONDS, PXMotion.BLOCK_FALL_EASE));
    }

    /// <summary>Turns the block a quarter over its side edge, lifting it a little on the way; square again, it ends upright.</summary>
    private static void Roll(Animator animator, float degrees)
    {
        Settle(animator);
        animator.Play(animator.GetComponent<BlockView>()!.stepMotion!.Roll(degrees));
    }

    /// <summary>Tips the block over its front or back edge: seen from above, it flattens along the step and springs back.</summary>
    private static void Tip(Animator animator, Direction direction)
    {
        Settle(animator);
        animator.Play(animator.GetComponent<BlockView>()!.stepMotion!.Tip(direction));
    }

    /// <summary>Leans towards a refused side and back: the move was heard, and it goes nowhere.</summary>
    private static void Nudge(Animator animator, Direction direction)
    {
        BlockView view = animator.GetComponent<BlockView>()!;
        if (view.refusal is { IsActive: true })
        {
            return;
        }

        SceneObject body = Settle(animator);
        Sequence nudge = EngineContext.Current.Tweens.CreateSequence(body);
        nudge.Append(body.MoveTo(new Vector3(direction.NormalizedVector * NUDGE_REACH, 0f), PXMotion.BLOCK_NUDGE_OUT_SECONDS, PXMotion.BLOCK_NUDGE_OUT_EASE));
        nudge.Append(body.MoveTo(Vector3.Zero, PXMotion.BLOCK_NUDGE_BACK_SECONDS, PXMotion.BLOCK_NUDGE_BACK_EASE));
        view.refusal = animator.Play(nudge);
    }

    /// <summary>Shakes the block sideways in place: a refused wait.</summary>
    private static void Shake(Animator animator)
    {
        BlockView view = animator.GetComponent<BlockView>()!;
        if (view.refusal is { IsActive: true })
        {
            return;
        }

        SceneObject body = Settle(animator);
        Sequence shake = EngineContext.Current.Tweens.CreateSequence(body);
        foreach (float x in ShakeBeats)
        {
            shake.Append(body.MoveTo(new Vector3(x, 0f, 0f), PXMotion.BLOCK_SHAKE_BEAT_SECONDS, PXMotion.BLOCK_SHAKE_BEAT_EASE));
        }

        view.refusal = animator.Play(shake);
    }

    /// <summary>Stops the body's motion and puts it back at rest, so the next one starts clean.</summary>
    private static SceneObject Settle(Animator animator)
    {
        SceneObject body = BodyOf(animator);
        body.KillTweens();
        body.LocalScale = Vector3.One;
        body.LocalRotation = 0f;
        body.LocalPosition = Vector3.Zero;
        return body;
    }
}
