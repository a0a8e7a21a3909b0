using System.Numerics;

namespace Torvane.Platform;

/// <summary>A short press and release in about one place; reported as Ended at the release.</summary>
public sealed class TapRecognizer : GestureRecognizer
{
    private bool tracking;
    private Vector2 start;
    private double startTime;

    /// <summary>Longest press that still counts as a tap, in seconds.</summary>
    public double MaximumDuration { get; set; } = 0.3;

    /// <summary>Farthest the pointer may move during a tap, in reference units.</summary>
    public float AllowableMovement { get; set; } = 40f;

    internal override void Process(PointerSample sample, bool pressStartedOverUi)
    {
        if (sample.WentDown)
        {
            tracking = !pressStartedOverUi;
            start = sample.ReferencePosition;
            startTime = sample.Time;
        }

        if (tracking && Vector2.Distance(start, sample.ReferencePosition) > AllowableMovement)
        {
            tracking = false;
        }

        if (sample.WentUp && tracking)
        {
            tracking = false;
            if (sample.Time - startTime <= MaximumDuration + 1e-9)
            {
                Report(GestureState.Ended, sample);
                Rewind();
            }
        }
    }
}
