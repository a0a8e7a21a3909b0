using System.Collections.Generic;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A faint marker that races along the shadows' path, one quick step per move, leaving out the
/// waits. Its "Renderer" part points the way it goes; when the path is done it says so and, once
/// destroyed, fades out before it goes.
/// </summary>
public sealed class ShadowPathMarker : BoardMarkEntity
{
    private Func<IReadOnlyList<Direction>> pathGetter = static () => Array.Empty<Direction>();

    /// <summary>The marker has walked the whole path.</summary>
    public event Action<ShadowPathMarker>? OnPathComplete;

    public override EntityAttributes Attributes => EntityAttributes.SHADOW_PATH_MARKER;

    public int NextMoveIndex { get; private set; }

    /// <summary>Sets the path to follow (read afresh at every step) and starts walking it.</summary>
    public void Walk(Func<IReadOnlyList<Direction>> getter)
    {
        pathGetter = getter;
        StepNext();
    }

    // Turns to the next move that is not a wait and steps there; the index moves on as the step starts.
    private void StepNext()
    {
        if (IsFading)
        {
            return;
        }

        IReadOnlyList<Direction> path = pathGetter();
        while (NextMoveIndex < path.Count && path[NextMoveIndex] == Direction.NONE)
        {
            NextMoveIndex++;
        }

        if (NextMoveIndex >= path.Count)
        {
            OnPathComplete?.Invoke(this);
            return;
        }

        Direction direction = path[NextMoveIndex];
        SetLookDirection(direction);
        NextMoveIndex++;
        if (!TryMove(direction, StepNext).IsSuccess)
        {
            OnPathComplete?.Invoke(this);
        }
    }
}
