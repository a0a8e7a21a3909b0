namespace Torvane.Platform;

/// <summary>The kind of device a player last used, so that on-screen key hints can name its buttons.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
}
