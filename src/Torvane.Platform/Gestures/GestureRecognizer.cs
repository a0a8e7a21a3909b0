using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Watches the pointer frame by frame and reports a gesture through state changes. Distances are in
/// reference units of the game's column (so they do not depend on the window's size), y up.
/// </summary>
public abstract class GestureRecognizer
{
    public GestureState State { get; private set; } = GestureState.Possible;

    /// <summary>Where the gesture is, in window pixels (y down).</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Where the gesture is in the game's column: 0..1 on both axes, origin at the bottom left.</summary>
    public Vector2 ViewportPosition { get; private set; }

    public event Action<GestureRecognizer>? OnStateChanged;

    /// <summary>Whether the current press is being followed (it began this side of the user interface).</summary>
    protected bool Tracking { get; set; }

    /// <summary>Where and when the current press began, in reference units and seconds.</summary>
    protected Vector2 PressStart { get; private set; }

    protected double PressStartTime { get; private set; }

    protected float DistanceFromPressStart(PointerSample sample) => Vector2.Distance(PressStart, sample.ReferencePosition);

    /// <summary>Looks at one frame of the pointer; presses that began over the user interface are left alone.</summary>
    internal void Process(PointerSample sample, bool pressStartedOverUi)
    {
        if (sample.WentDown)
        {
            Tracking = !pressStartedOverUi;
            PressStart = sample.ReferencePosition;
            PressStartTime = sample.Time;
        }

        if (Tracking)
        {
            Follow(sample);
        }
    }

    /// <summary>Follows a tracked press through one frame.</summary>
    protected abstract void Follow(PointerSample sample);

    protected void Report(GestureState state, PointerSample sample)
    {
        State = state;
        ScreenPosition = sample.ScreenPosition;
        ViewportPosition = sample.ViewportPosition;
        OnStateChanged?.Invoke(this);
    }

    /// <summary>Back to waiting for the next press, without a report.</summary>
    protected void Rewind() => State = GestureState.Possible;
}
