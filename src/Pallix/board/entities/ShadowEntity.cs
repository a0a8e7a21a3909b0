using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// A shadow copy of the player: it never chooses, it replays a path of directions one step per
/// valid turn, <see cref="NextMoveIndex"/> pointing at its next one. After every step and bump it
/// faces the step after.
/// </summary>
public sealed class ShadowEntity : Entity
{
    private ShadowEntityState state = ShadowEntityState.HUNTING;
    private Func<IReadOnlyList<Direction>> pathGetter = static () => Array.Empty<Direction>();
    private Action<ShadowEntity>? onSettled;

    /// <summary>Raised on every assignment of <see cref="State"/>, also when the value stays the same.</summary>
    public event Action<ShadowEntity, ShadowEntityState>? OnStateUpdated;

    public override EntityAttributes Attributes => EntityAttributes.ENEMY;

    public ShadowEntityState State
    {
        get => state;
        set
        {
            state = value;
            OnStateUpdated?.Invoke(this, value);
        }
    }

    /// <summary>The place in the path of the next step.</summary>
    public int NextMoveIndex { get; set; }

    /// <summary>The tile the next step enters (its own tile for a wait).</summary>
    public Tile? TargetPosition => Position?.GetNeighbour(NextDirection);

    // The direction at NextMoveIndex; the shadow system keeps every path longer than any index.
    private Direction NextDirection
    {
        get
        {
            IReadOnlyList<Direction> path = pathGetter();
            if (NextMoveIndex < 0 || NextMoveIndex >= path.Count)
            {
                throw new ArgumentOutOfRangeException("moveIndex", NextMoveIndex, "moveIndex");
            }

            return path[NextMoveIndex];
        }
    }

    /// <summary>Where the path comes from: it is read afresh at every use, as it grows during a round.</summary>
    public void SetPathGetter(Func<IReadOnlyList<Direction>> getter) => pathGetter = getter;

    /// <summary>Takes the next step of the path; false when it is refused.</summary>
    public bool TryMoveNext() => TryMove(NextDirection).IsSuccess;

    /// <summary>
    /// Takes the next step of the path; false when it is refused. Once the step is over and its
    /// listeners have heard of it, or when the shadow is destroyed on the way, <paramref name="settled"/>
    /// runs, once; after a refused step never.
    /// </summary>
    public bool TryMoveNext(Action<ShadowEntity> settled)
    {
        onSettled = settled;
        bool accepted = TryMove(NextDirection).IsSuccess;
        if (!accepted)
        {
            onSettled = null;
        }

        return accepted;
    }

    public void AnimateInvalidStep() => AnimateInvalidMove(NextDirection);

    /// <summary>Bumps towards the next step; <paramref name="settled"/> runs once the bump is over and heard of, or when the shadow is destroyed on the way.</summary>
    public void AnimateInvalidStep(Action<ShadowEntity> settled)
    {
        onSettled = settled;
        AnimateInvalidMove(NextDirection);
    }

    /// <summary>Destroys the shadow; a step or bump in progress then counts as settled.</summary>
    public override void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        base.Destroy();
        Settle();
    }

    public void SetOrientationNext() => SetLookDirection(NextDirection);

    protected override void HandleOnMovementEnded(Direction direction, Tile? source, Tile target, bool suppressEvents, Action? onComplete)
    {
        if (!suppressEvents)
        {
            NextMoveIndex++;
            SetOrientationNext();
        }

        base.HandleOnMovementEnded(direction, source, target, suppressEvents, onComplete);
        if (!suppressEvents && !IsDestroyed)
        {
            Settle();
        }
    }

    protected override void HandleOnInvalidMovementEnded(Direction direction, Tile? source, Action? onComplete)
    {
        SetOrientationNext();
        base.HandleOnInvalidMovementEnded(direction, source, onComplete);
        Settle();
    }

    private void Settle()
    {
        Action<ShadowEntity>? settled = onSettled;
        onSettled = null;
        settled?.Invoke(this);
    }
}
