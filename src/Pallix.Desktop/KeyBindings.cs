/*
 * Builds, once when the type is first used, the table that RaylibInput.Poll walks each frame to
 * turn Raylib key states into the game's keys.
 */
using System.Collections.Generic;
using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>Which Raylib keys stand for each of the game's keys (Enter also on the keypad).</summary>
internal static class KeyBindings
{
    /// <summary>
    /// A game key counts as down when at least one key in its array is down.
    /// </summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey[] Keys)> All = Build();

    private static List<(Key, KeyboardKey[])> Build()
    {
        var bindings = new List<(Key, KeyboardKey[])>();
        // The last step, i = 25, pairs Key.A + 25 with KeyboardKey.A + 25, which is Z.
        AddRun(bindings, Key.A, KeyboardKey.A, 26);
        AddRun(bindings, Key.Digit0, KeyboardKey.Zero, 10);
        AddRun(bindings, Key.F1, KeyboardKey.F1, 12);
        bindings.Add((Key.Up, new[] { KeyboardKey.Up }));
        bindings.Add((Key.Right, new[] { KeyboardKey.Right }));
        bindings.Add((Key.Down, new[] { KeyboardKey.Down }));
        bindings.Add((Key.Left, new[] { KeyboardKey.Left }));
        bindings.Add((Key.Space, new[] { KeyboardKey.Space }));
        // Both keys share one entry because Poll sets the state once per entry: a second Enter
        // entry would overwrite the first one's state in the same frame.
        bindings.Add((Key.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }));
        bindings.Add((Key.Escape, new[] { KeyboardKey.Escape }));
        bindings.Add((Key.Backspace, new[] { KeyboardKey.Backspace }));
        bindings.Add((Key.Delete, new[] { KeyboardKey.Delete }));
        bindings.Add((Key.Tab, new[] { KeyboardKey.Tab }));
        bindings.Add((Key.Home, new[] { KeyboardKey.Home }));
        bindings.Add((Key.End, new[] { KeyboardKey.End }));
        bindings.Add((Key.LeftShift, new[] { KeyboardKey.LeftShift }));
        bindings.Add((Key.RightShift, new[] { KeyboardKey.RightShift }));
        bindings.Add((Key.LeftControl, new[] { KeyboardKey.LeftControl }));
        bindings.Add((Key.RightControl, new[] { KeyboardKey.RightControl }));
        return bindings;
    }

    /// <summary>Binds keys that follow each other in both enums (letters, digits, function keys).</summary>
    private static void AddRun(List<(Key, KeyboardKey[])> bindings, Key first, KeyboardKey firstRaylib, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The casts are not checked against the enums' members, so a gap or a different order
            // in either enum would bind wrong keys without an error.
            bindings.Add(((Key)((int)first + i), new[] { (KeyboardKey)((int)firstRaylib + i) }));
        }
    }
}
