using System.Collections.Generic;
using System.Text;
using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>Reads the keyboard, the mouse (standing in for one finger), the gamepad and typed characters into a frame's input snapshot.</summary>
internal sealed class RaylibInput
{
    private readonly HashSet<KeyboardKey> pressedThisFrame = new();
    private readonly RaylibGamepad gamepad = new();
    private readonly StringBuilder typed = new();

    /// <summary>Reads every device; with <paramref name="readPointer"/> false the mouse is left out (a script moves the pointer).</summary>
    public void Poll(InputSnapshot input, bool readPointer)
    {
        input.BeginFrame();
        CollectPressedKeys();
        foreach ((Key key, KeyboardKey[] keys) in KeyBindings.All)
        {
            bool down = AnyDown(keys);
            if (!down && AnyPressedThisFrame(keys))
            {
                // A tap shorter than a frame: pressed and released again before this poll.
                input.SetKey(key, true);
            }

            input.SetKey(key, down);
        }

        gamepad.Poll(input);

        if (readPointer)
        {
            input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
            input.SetSecondaryPointer(Raylib.IsMouseButtonDown(MouseButton.Right));
            input.ScrollDelta = Raylib.GetMouseWheelMove();
        }

        input.AddTypedText(TypedThisFrame());
    }

    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (KeyboardKey key in keys)
        {
            if (Raylib.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyPressedThisFrame(KeyboardKey[] keys)
    {
        foreach (KeyboardKey key in keys)
        {
            if (pressedThisFrame.Contains(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Raylib queues every key that went down since the last frame, however briefly.</summary>
    private void CollectPressedKeys()
    {
        pressedThisFrame.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressedThisFrame.Add((KeyboardKey)key);
        }
    }

    private string TypedThisFrame()
    {
        typed.Clear();
        for (int codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
        {
            if (codePoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                typed.Append(char.ConvertFromUtf32(codePoint));
            }
        }

        return typed.ToString();
    }
}
