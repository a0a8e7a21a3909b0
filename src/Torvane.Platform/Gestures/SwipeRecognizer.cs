using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// One finger moving at least <see cref="MinimumDistance"/> before it lifts: Began once it has gone
/// that far, Ended at the release with the whole travel.
/// </summary>
public sealed class SwipeRecognizer : GestureRecognizer
{
    /// <summary>Travel needed, in reference units.</summary>
    public float MinimumDistance { get; set; } = 60f;

    /// <summary>Longest a swipe may take in seconds; 0 for no limit.</summary>
    public double TimeThreshold { get; set; }

    /// <summary>From the press to the release (or to now while it goes on), in reference units, y up.</summary>
    public Vector2 Travel { get; private set; }

    protected override void Follow(PointerSample sample)
    {
        Travel = sample.ReferencePosition - PressStart;
        bool inTime = TimeThreshold <= 0 || sample.Time - PressStartTime <= TimeThreshold;
        if (State == GestureState.Possible && Travel.Length() >= MinimumDistance && inTime)
        {
            Report(GestureState.Began, sample);
        }

        if (sample.WentUp)
        {
            Tracking = false;
            if (State == GestureState.Began)
            {
                Report(GestureState.Ended, sample);
            }

            Rewind();
        }
    }
}
