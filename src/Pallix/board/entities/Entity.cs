using System.Numerics;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Something that stands on the board and can move or be removed: the player block, its shadow
/// copies, mini stars, markers and short-lived effects. It stands on one tile (none before it is
/// placed), steps one tile at a time with a timed glide, and tells listeners when a step starts,
/// ends or is refused. Its look is a scene object made from its kind's template.
/// </summary>
public abstract class Entity
{
    /// <summary>How far towards the refused tile a bump reaches, as a fraction of one tile.</summary>
    public const float BUMP_REACH = 0.2f;

    // What the ends of a glide and of a bump run, made at the first of each: marks shown in place never glide.
    private Action? finishStep;
    private Action? finishBump;
    private SceneObject? sceneObject;
    private Tile? position;

    // Where the entity is listed on its tile and in the board's registry, kept here by the lists
    // themselves so that a crowd leaves them without a table of places that grows with it.
    internal EntityListPlace TilePlace;
    internal EntityListPlace RegistryPlace;

    // The step and the bump under way, for their ends to read.
    private Step step;
    private Step bump;

    protected Entity() => Id = EntityIdPool.Current.Take();

    /// <summary>The mover, the direction of the step, the tile it leaves and the tile it heads for (none when a bump leads off the board).</summary>
    public event Action<Entity, Direction, Tile?, Tile?>? OnMovementStarted;

    public event Action<Entity, Direction, Tile?, Tile?>? OnMovementEnded;

    /// <summary>A bump is over: the mover, the refused direction and the tile it stayed on.</summary>
    public event Action<Entity, Direction, Tile?>? OnInvalidMovementEnded;

    public event Action<Entity, Direction>? OnChangedLookDirection;

    public event Action<Entity>? OnDestroyed;

    /// <summary>Unique among living entities.</summary>
    public long Id { get; }

    public abstract EntityAttributes Attributes { get; }

    /// <summary>The entity's look; made by <see cref="Initialize"/>.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException(GetType().Name + " " + Id + " has not been initialised.");

    /// <summary>The tile it stands on. Setting it remembers the previous one and puts the look onto the new tile.</summary>
    public Tile? Position
    {
        get => position;
        set
        {
            LastPosition = position;
            position = value;
            if (value != null && sceneObject is { IsDestroyed: false })
            {
                sceneObject.WorldPosition = value.WorldPosition;
            }
        }
    }

    /// <summary>The tile it stood on before its latest change of position.</summary>
    public Tile? LastPosition { get; private set; }

    public bool HasChangedPositionLastTurn => Position is null ? LastPosition is not null : !Position.Equals(LastPosition);

    /// <summary>True while a step or a bump is being animated.</summary>
    public bool IsMoving { get; private set; }

    public Direction LookDirection { get; private set; } = Direction.NONE;

    public bool IsDestroyed { get; private set; }

    /// <summary>Makes the look, places the entity on <paramref name="startPoint"/> without a glide or events, and turns it.</summary>
    public void Initialize(Tile? startPoint, Direction startDirection, PlanarOrientation orientation)
    {
        sceneObject = ResourceManager.Self.Get<Template>(Attributes.TemplatePath).Instantiate();
        sceneObject.LocalRotation = orientation.EulerAngles.Z;
        HandleOnEntityCreated();
        TrySetPosition(startPoint, animate: false, suppressEvents: true);
        SetLookDirection(startDirection);
    }

    /// <summary>The rule every entity follows: a tile must exist and the entity must not be on its way.</summary>
    public virtual SetPositionResult CanSetPosition(Tile? target)
    {
        if (target == null)
        {
            return OutOfBounds.Instance;
        }

        return IsMoving ? EntityIsMoving.Instance : Success.Instance;
    }

    public SetPositionResult CanMove(Direction direction) => CanSetPosition(Position?.GetNeighbour(direction));

    /// <summary>
    /// Goes to <paramref name="target"/> when <see cref="CanSetPosition"/> allows it, gliding there
    /// with <paramref name="animate"/> or at once; returns the answer of the rule. A refused move
    /// changes nothing. <paramref name="onComplete"/> runs after the arrival's events; with
    /// <paramref name="suppressEvents"/> neither they nor it run.
    /// </summary>
    public SetPositionResult TrySetPosition(Tile? target, bool animate, bool suppressEvents, Action? onComplete = null)
    {
        Tile? source = position;
        Direction direction = source?.GetDirectionTo(target) ?? Direction.NONE;
        SetPositionResult result = CanSetPosition(target);
        if (!result.IsSuccess)
        {
            return result;
        }

        OnMovementStarted?.Invoke(this, direction, source, target);
        if (animate)
        {
            IsMoving = true;
            step = new Step(direction, source, target!, suppressEvents, onComplete);
            SceneObject.MoveTo(target!.WorldPosition, Attributes.MovementDuration, Attributes.MovementEase)
                .OnComplete(finishStep ??= FinishStep)
                .SetRecyclable();
        }
        else
        {
            HandleOnMovementEnded(direction, source, target!, suppressEvents, onComplete);
        }

        return result;
    }

    /// <summary>Steps one tile in a direction, gliding; <see cref="Direction.NONE"/> waits in place for a step's time.</summary>
    public virtual SetPositionResult TryMove(Direction direction, Action? onComplete = null) =>
        TrySetPosition(Position?.GetNeighbour(direction), animate: true, suppressEvents: false, onComplete);

    /// <summary>Shows a refused move: a short lunge towards the neighbour and back. The entity stays where it is.</summary>
    public void AnimateInvalidMove(Direction direction, Action? onComplete = null)
    {
        Tile? source = position;
        OnMovementStarted?.Invoke(this, direction, source, source?.GetNeighbour(direction));
        IsMoving = true;
        Vector3 home = source?.WorldPosition ?? SceneObject.WorldPosition;
        Vector3 reach = Vector3.Lerp(home, source?.GetNeighbourPosition(direction) ?? home, BUMP_REACH);
        double half = Attributes.MovementDuration * 0.5;
        bump = new Step(direction, source, null, SuppressEvents: false, onComplete);
        Sequence lunge = EngineContext.Current.Tweens.CreateSequence(SceneObject);
        lunge.Append(SceneObject.MoveTo(reach, half, Attributes.MovementEase));
        lunge.Append(SceneObject.MoveTo(home, half, Attributes.MovementEase));
        lunge.OnComplete(finishBump ??= FinishBump).SetRecyclable();
    }

    public virtual void SetLookDirection(Direction direction)
    {
        LookDirection = direction;
        OnChangedLookDirection?.Invoke(this, direction);
    }

    /// <summary>
    /// Removes the entity for good: its running animations stop without finishing (a step in
    /// progress never arrives), it leaves its tile, its look is destroyed and its id freed.
    /// </summary>
    public virtual void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        sceneObject?.KillTweens();
        position?.UnregisterEntity(this);
        sceneObject?.Destroy();
        EntityIdPool.Current.Free(Id);
        OnDestroyed?.Invoke(this);
    }

    public override string ToString() => Attributes.Name + "#" + Id + " at " + (position?.ToShortString() ?? "nowhere");

    /// <summary>Runs once the look exists, before the entity is placed.</summary>
    protected virtual void HandleOnEntityCreated()
    {
    }

    /// <summary>The arrival: the entity moves its record from the old tile to the new one, then tells its listeners.</summary>
    protected virtual void HandleOnMovementEnded(Direction direction, Tile? source, Tile target, bool suppressEvents, Action? onComplete)
    {
        if (sceneObject == null || sceneObject.IsDestroyed)
        {
            return;
        }

        IsMoving = false;
        position?.UnregisterEntity(this);
        Position = target;
        target.RegisterEntity(this);
        if (suppressEvents)
        {
            return;
        }

        OnMovementEnded?.Invoke(this, direction, source, target);
        onComplete?.Invoke();
    }

    protected virtual void HandleOnInvalidMovementEnded(Direction direction, Tile? source, Action? onComplete)
    {
        OnInvalidMovementEnded?.Invoke(this, direction, source);
        onComplete?.Invoke();
    }

    private void FinishStep() => HandleOnMovementEnded(step.Direction, step.Source, step.Target!, step.SuppressEvents, step.OnComplete);

    private void FinishBump()
    {
        IsMoving = false;
        HandleOnInvalidMovementEnded(bump.Direction, bump.Source, bump.OnComplete);
    }

    /// <summary>A move's direction, the tile it leaves and the one it enters (none for a bump), and what its end runs.</summary>
    private readonly record struct Step(Direction Direction, Tile? Source, Tile? Target, bool SuppressEvents, Action? OnComplete);
}
