using System.Numerics;
using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>
/// Reads the first connected gamepad into the frame's input snapshot, as keys of their own: its
/// buttons by Raylib's standard layout, its left stick as the four stick keys. With no gamepad, or when
/// it is unplugged, every pad key is up.
/// </summary>
internal sealed class RaylibGamepad
{
    /// <summary>Raylib numbers up to four gamepads.</summary>
    private const int MAX_GAMEPADS = 4;

    private static readonly (Key Key, GamepadButton Button)[] Buttons =
    {
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadLeftShoulder, GamepadButton.LeftTrigger1),
        (Key.PadRightShoulder, GamepadButton.RightTrigger1),
        (Key.PadSelect, GamepadButton.MiddleLeft),
        (Key.PadStart, GamepadButton.MiddleRight),
    };

    private static readonly Key[] StickKeys = { Key.PadStickUp, Key.PadStickRight, Key.PadStickDown, Key.PadStickLeft };

    public void Poll(InputSnapshot input)
    {
        int pad = FirstConnected();
        foreach ((Key key, GamepadButton button) in Buttons)
        {
            input.SetKey(key, pad >= 0 && Raylib.IsGamepadButtonDown(pad, button));
        }

        Key stick = pad < 0
            ? Key.None
            : PadStick.Direction(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        foreach (Key key in StickKeys)
        {
            input.SetKey(key, key == stick);
        }
    }

    private static int FirstConnected()
    {
        for (int pad = 0; pad < MAX_GAMEPADS; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return pad;
            }
        }

        return -1;
    }
}
