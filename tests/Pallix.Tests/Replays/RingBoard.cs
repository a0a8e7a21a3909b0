using Torvane.Platform;

namespace Pallix.Tests.Replays;

/// <summary>A ring round the middle with a target in each corner: every key press of the walk does something, some bump.</summary>
public static class RingBoard
{
    public static readonly string[] Rows = { "TFFFT", "FHFHF", "FFSFF", "FHFHF", "TFFFT" };

    public static readonly Key[] Walk =
    {
        Key.Up, Key.Up, Key.Left, Key.Left, Key.Up, Key.Down, Key.Down, Key.Right, Key.Right, Key.Right, Key.Right,
        Key.Up, Key.Up, Key.Space, Key.Down, Key.Down, Key.Left, Key.Left, Key.Down, Key.Down,
    };
}
