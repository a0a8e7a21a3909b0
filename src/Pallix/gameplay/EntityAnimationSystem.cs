using System.Collections.Generic;
using Kestrix.Pallix.Input;
using Torvane;
using Torvane.Core;
using Torvane.Platform;
using static Kestrix.Pallix.EntityAnimatorParameters;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Drives the animators of the player block and the shadow copies: each step or bump rolls the block
/// its way, the look flags say where it goes next, and the player jumps for a reached target, dies
/// when a round is lost, spins when it is won, and nudges or shakes when an input is refused. The
/// animations are made for <see cref="REFERENCE_ENTITY_MOVEMENT_DURATION"/> and play at the speed
/// that fits them to each entity's step.
/// </summary>
public sealed class EntityAnimationSystem : ISystem, IDependencySystem
{
    /// <summary>The step duration the block's animations are made for.</summary>
    public const double REFERENCE_ENTITY_MOVEMENT_DURATION = 0.5;

    private static readonly Direction[] LookDirections = { Direction.NORTH, Direction.EAST, Direction.SOUTH, Direction.WEST, Direction.NONE };

    private readonly Dictionary<Entity, Animator> animators = new();

    // One handler of each kind serves every entity, so a crowd of shadows holds no handlers of its own.
    private readonly Action<Entity, Direction, Tile?, Tile?> onMovementStarted;
    private readonly Action<Entity, Direction> onChangedLookDirection;
    private readonly Action<Entity> forget;
    private PlayerEntity? player;

    public EntityAnimationSystem()
    {
        onMovementStarted = HandleOnMovementStarted;
        onChangedLookDirection = HandleOnChangedLookDirection;
        forget = Forget;
    }

    public void SetSystemDependencies()
    {
        Main.GetSystem<PlayerEntityControlSystem>().OnPlayerEntitySpawned += (spawned, _) => HandleOnPlayerEntitySpawned(spawned);
        Main.GetSystem<ShadowEntityControlSystem>().OnShadowEntityCreated += (shadow, _) => Register(shadow);
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnTargetReached += (_, _) => PlayerAnimator?.SetTrigger(COLLECT_STAR);
        gameplay.OnRoundEnded += HandleOnRoundEnded;
        Main.GetSystem<PXGameplayInputHandlerSystem>().OnInputRefused += HandleOnInputRefused;
    }

    /// <summary>The look flag of a direction: "Next_Up" for north, "Next_Wait" for none.</summary>
    public static string LookFlagOf(Direction direction) =>
        direction == Direction.NORTH ? NEXT_UP
        : direction == Direction.EAST ? NEXT_RIGHT
        : direction == Direction.SOUTH ? NEXT_DOWN
        : direction == Direction.WEST ? NEXT_LEFT
        : NEXT_WAIT;

    /// <summary>The trigger that rolls the block a direction's way; none for a wait.</summary>
    public static string? MoveTriggerOf(Direction direction) =>
        direction == Direction.NORTH ? ROLL_UP
        : direction == Direction.EAST ? ROLL_RIGHT
        : direction == Direction.SOUTH ? ROLL_DOWN
        : direction == Direction.WEST ? ROLL_LEFT
        : null;

    private Animator? PlayerAnimator => player != null && animators.TryGetValue(player, out Animator? animator) ? animator : null;

    private void HandleOnPlayerEntitySpawned(PlayerEntity spawned)
    {
        player = spawned;
        Register(spawned);
    }

    private void Register(Entity entity)
    {
        if (entity.SceneObject.GetComponentInChildren<Animator>() is not Animator animator)
        {
            return;
        }

        animator.Speed = REFERENCE_ENTITY_MOVEMENT_DURATION / entity.Attributes.MovementDuration;
        animators[entity] = animator;
        entity.OnMovementStarted += onMovementStarted;
        entity.OnChangedLookDirection += onChangedLookDirection;
        entity.OnDestroyed += forget;
        SetLookFlags(animator, entity.LookDirection);
    }

    private void Forget(Entity entity)
    {
        entity.OnMovementStarted -= onMovementStarted;
        entity.OnChangedLookDirection -= onChangedLookDirection;
        entity.OnDestroyed -= forget;
        animators.Remove(entity);
        if (entity == player)
        {
            player = null;
        }
    }

    private void HandleOnMovementStarted(Entity entity, Direction direction, Tile? source, Tile? destination)
    {
        Animator animator = animators[entity];
        SetLookFlags(animator, direction);
        if (MoveTriggerOf(direction) is string trigger)
        {
            animator.SetTrigger(trigger);
        }
    }

    private void HandleOnChangedLookDirection(Entity entity, Direction direction) => SetLookFlags(animators[entity], direction);

    /// <summary>Exactly one look flag is on: the direction's.</summary>
    private static void SetLookFlags(Animator animator, Direction direction)
    {
        foreach (Direction each in LookDirections)
        {
            animator.SetBool(LookFlagOf(each), each == direction);
        }
    }

    private void HandleOnRoundEnded(RoundEndReason reason)
    {
        if (PlayerAnimator is not Animator animator)
        {
            return;
        }

        if (reason.RoundEndAnimation == RoundEndAnimation.GameOver)
        {
            Log.Info("PlayGameOverAnimation@" + nameof(EntityAnimationSystem) + ": Entity=" + player);
            animator.SetTrigger(DIE);
        }
        else if (reason.RoundEndAnimation == RoundEndAnimation.Victory)
        {
            Log.Info("PlayVictoryAnimation@" + nameof(EntityAnimationSystem) + ": Entity=" + player);
            animator.SetTrigger(VICTORY);
        }
    }

    /// <summary>A refused direction nudges the block towards it; a refused wait shakes it in place.</summary>
    private void HandleOnInputRefused(Direction direction) =>
        PlayerAnimator?.SetTrigger(direction == Direction.NONE ? SHAKE : NudgeTriggerOf(direction));

    private static string NudgeTriggerOf(Direction direction) =>
        direction == Direction.NORTH ? NUDGE_UP
        : direction == Direction.EAST ? NUDGE_RIGHT
        : direction == Direction.SOUTH ? NUDGE_DOWN
        : NUDGE_LEFT;
}
