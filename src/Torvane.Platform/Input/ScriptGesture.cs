using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// A pointer gesture of a recorded script, in the game column's own coordinates (0..1 across from the
/// left, 0..1 down from the top): pressed at <see cref="From"/> at <see cref="Time"/>, moved evenly to
/// <see cref="To"/> over <see cref="Seconds"/> and released there. A click lasts no time: pressed for
/// one frame, released in the next.
/// </summary>
public sealed record ScriptGesture(double Time, Vector2 From, Vector2 To, double Seconds)
{
    /// <summary>Where the pointer is a given time into the gesture.</summary>
    public Vector2 PositionAt(double elapsed) =>
        Seconds <= 0 ? To : Vector2.Lerp(From, To, (float)Math.Clamp(elapsed / Seconds, 0.0, 1.0));

    /// <summary>A point of the game column in window pixels.</summary>
    public static Vector2 ToScreen(Vector2 columnPoint, RectF gameViewport) =>
        new(gameViewport.X + columnPoint.X * gameViewport.Width, gameViewport.Y + columnPoint.Y * gameViewport.Height);
}
