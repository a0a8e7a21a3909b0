using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// A press held still for <see cref="MinimumDuration"/>: Began then, Executing every frame while it
/// stays down, Ended at the release; Failed when the finger wanders off after it began.
/// </summary>
public sealed class LongPressRecognizer : GestureRecognizer
{
    public double MinimumDuration { get; set; } = 0.5;

    /// <summary>Farthest the pointer may move while held, in reference units.</summary>
    public float AllowableMovement { get; set; } = 40f;

    protected override void Follow(PointerSample sample)
    {
        bool running = State is GestureState.Began or GestureState.Executing;
        if (DistanceFromPressStart(sample) > AllowableMovement)
        {
            Stop(running ? GestureState.Failed : (GestureState?)null, sample);
            return;
        }

        if (sample.WentUp || !sample.IsDown)
        {
            Stop(running ? GestureState.Ended : (GestureState?)null, sample);
            return;
        }

        if (running)
        {
            Report(GestureState.Executing, sample);
        }
        else if (sample.Time - PressStartTime >= MinimumDuration - 1e-9)
        {
            Report(GestureState.Began, sample);
        }
    }

    private void Stop(GestureState? last, PointerSample sample)
    {
        Tracking = false;
        if (last is GestureState state)
        {
            Report(state, sample);
        }

        Rewind();
    }
}
