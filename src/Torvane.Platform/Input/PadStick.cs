using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Reads an analogue stick as the d-pad it stands in for: pushed past the dead zone, it holds the one
/// direction it leans furthest towards (sideways when it leans as far both ways); nearer the middle it
/// holds none.
/// </summary>
public static class PadStick
{
    /// <summary>How far from the middle, 0..1, the stick must be pushed to count: worn sticks rest a little off centre.</summary>
    public const float DEAD_ZONE = 0.5f;

    /// <summary>The stick key held by a stick at (x right, y down), each −1..1; <see cref="Key.None"/> inside the dead zone.</summary>
    public static Key Direction(Vector2 stick)
    {
        if (stick.Length() < DEAD_ZONE)
        {
            return Key.None;
        }

        if (MathF.Abs(stick.Y) > MathF.Abs(stick.X))
        {
            return stick.Y < 0 ? Key.PadStickUp : Key.PadStickDown;
        }

        return stick.X > 0 ? Key.PadStickRight : Key.PadStickLeft;
    }
}
