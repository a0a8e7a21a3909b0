using System.Numerics;

namespace Torvane.Platform;

/// <summary>A short press and release in about one place; reported as Ended at the release.</summary>
public sealed class TapRecognizer : GestureRecognizer
{
    /// <summary>Longest press that still counts as a tap, in seconds.</summary>
    public double MaximumDuration { get; set; } = 0.3;

    /// <summary>Farthest the pointer may move during a tap, in reference units.</summary>
    public float AllowableMovement { get; set; } = 40f;

    protected override void Follow(PointerSample sample)
    {
        if (DistanceFromPressStart(sample) > AllowableMovement)
        {
            Tracking = false;
            return;
        }

        if (sample.WentUp)
        {
            Tracking = false;
            if (sample.Time - PressStartTime <= MaximumDuration + 1e-9)
            {
                Report(GestureState.Ended, sample);
                Rewind();
            }
        }
    }
}
