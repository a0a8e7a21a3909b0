using System.Numerics;

namespace Torvane.Platform;

/// <summary>The pointer as the gesture recognisers see it in one frame.</summary>
public readonly record struct PointerSample(
    bool IsDown,
    bool WentDown,
    bool WentUp,
    Vector2 ScreenPosition,
    Vector2 ViewportPosition,
    Vector2 ReferencePosition,
    double Time);
