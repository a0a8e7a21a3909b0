using System.Globalization;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>Thresholds of the touch gestures.</summary>
public sealed class TouchInputConfig
{
    /// <summary>Seconds a finger must be held for a wait.</summary>
    [JsonPropertyName("wait_gesture_duration")]
    public float WaitGestureDuration { get; init; }

    /// <summary>Seconds after touch-down before the hold feedback starts.</summary>
    [JsonPropertyName("wait_gesture_animation_start_delay")]
    public float WaitGestureAnimationStartDelay { get; init; }

    /// <summary>Minimal travel of a swipe, in reference units of the game's column.</summary>
    [JsonPropertyName("flick_gesture_minimal_distance")]
    public float FlickGestureMinimalDistance { get; init; }

    public float WaitGestureAnimationDuration => WaitGestureDuration - WaitGestureAnimationStartDelay;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "WaitGestureDuration: {0}, WaitGestureAnimationStartDelay: {1}, WaitGestureAnimationDuration: {2}",
        WaitGestureDuration,
        WaitGestureAnimationStartDelay,
        WaitGestureAnimationDuration);
}
