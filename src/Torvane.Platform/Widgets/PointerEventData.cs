using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// What a pointer handler is told: where the pointer is, where the current press began and how far the
/// pointer moved since the last frame, all in the canvas's reference units (y up), and the object the
/// pointer is over (null over nothing).
/// </summary>
public readonly record struct PointerEventData(Vector2 Position, Vector2 PressPosition, Vector2 Delta, SceneObject? Hit);
