using System.Collections.Generic;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A faint marker that races along the shadows' path, one quick step per move, leaving out the
/// waits. Its "Renderer" part points the way it goes; when the path is done it says so and, once
/// destroyed, fades out before it goes.
/// </summary>
public sealed class ShadowPathMarker : Entity
{
    public const double FADE_OUT_SECONDS = 0.1;

    private Func<IReadOnlyList<Direction>> pathGetter = static () => Array.Empty<Direction>();
    private bool isFading;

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

    public override void SetLookDirection(Direction direction)
    {
        base.SetLookDirection(direction);
        if (SceneObject.FindChild("Renderer") is SceneObject renderer)
        {
            renderer.LocalRotation = direction.Degrees;
        }
    }

    /// <summary>Fades out, then goes for good.</summary>
    public override void Destroy()
    {
        if (isFading || IsDestroyed)
        {
            return;
        }

        isFading = true;
        SceneObject.KillTweens();
        SpriteRenderer? look = SceneObject.GetComponentInChildren<SpriteRenderer>();
        if (look == null)
        {
            base.Destroy();
            return;
        }

        look.FadeTo(0f, FADE_OUT_SECONDS, Ease.Linear).OnComplete(base.Destroy);
    }

    // Turns to the next move that is not a wait and steps there; the index moves on as the step starts.
    private void StepNext()
    {
        if (isFading)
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
