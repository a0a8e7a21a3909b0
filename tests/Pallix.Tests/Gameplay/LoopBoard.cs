using Torvane.Platform;

namespace Pallix.Tests.Gameplay;

/// <summary>A board whose only target two shadows can reach together, and the walk that makes them.</summary>
public static class LoopBoard
{
    /// <summary>The start, a floor tile and the only target on top; a loop of four tiles leads from the target back onto it.</summary>
    public static readonly string[] Rows = { "SFTF", "HHFF" };

    /// <summary>Two visits of the target, at the 2nd and the 6th move, make its two shadows arrive on it together at the 8th; the player ends below it.</summary>
    public static readonly Key[] Script = { Key.Right, Key.Right, Key.Down, Key.Right, Key.Up, Key.Left, Key.Down, Key.Space };
}
