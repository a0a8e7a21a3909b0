using System.Numerics;

namespace Torvane.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger on the screen in this frame, in screen pixels (y grows downwards).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, TouchPhase Phase);
