using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// One finger moving at least <see cref="MinimumDistance"/> before it lifts: Began once it has gone
/// that far, Ended at the release with the whole travel.
/// </summary>
public sealed class SwipeRecognizer : GestureRecognizer
{
    private bool tracking;
    private Vector2 start;
    private double startTime;

    /// <summary>Travel needed, in reference units.</summary>
    public float MinimumDistance { get; set; } = 60f;

    /// <summary>Longest a swipe may take in seconds; 0 for no limit.</summary>
    public double TimeThreshold { get; set; }

    /// <summary>From the press to the release (or to now while it goes on), in reference units, y up.</summary>
    public Vector2 Travel { get; private set; }

    internal override void Process(PointerSample sample, bool pressStartedOverUi)
    {
        if (sample.WentDown)
        {
            tracking = !pressStartedOverUi;
            start = sample.ReferencePosition;
            startTime = sample.Time;
            Travel = Vector2.Zero;
        }

        if (!tracking)
        {
            return;
        }

        Travel = sample.ReferencePosition - start;
        bool inTime = TimeThreshold <= 0 || sample.Time - startTime <= TimeThreshold;
        if (State == GestureState.Possible && Travel.Length() >= MinimumDistance && inTime)
        {
            Report(GestureState.Began, sample);
        }

        if (sample.WentUp)
        {
            tracking = false;
            if (State == GestureState.Began)
            {
                Report(GestureState.Ended, sample);
            }

            Rewind();
        }
    }
}
