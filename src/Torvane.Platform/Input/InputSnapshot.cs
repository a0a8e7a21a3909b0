using System.Collections.Generic;
using System.Numerics;
using System.Text;

namespace Torvane.Platform;

/// <summary>
/// The input of one frame: which keys are held and which went down or up this frame, the pointer
/// (the mouse stands in for one finger), touch points and the characters typed. The host fills it
/// at the start of every frame with <see cref="BeginFrame"/> followed by the setters.
/// </summary>
public sealed class InputSnapshot
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly List<TouchPoint> touches = new();
    private readonly StringBuilder typed = new();
    private bool pointerMoved;

    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool WasPointerPressed { get; private set; }

    public bool WasPointerReleased { get; private set; }

    /// <summary>The mouse's other (right) button; it has no touch counterpart.</summary>
    public bool IsSecondaryPointerDown { get; private set; }

    public bool WasSecondaryPointerPressed { get; private set; }

    public float ScrollDelta { get; set; }

    public IReadOnlyList<TouchPoint> Touches => touches;

    public string TypedText => typed.ToString();

    public bool IsKeyDown(Key key) => held.Contains(key);

    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    /// <summary>No key or button held, pressed or let go, no pointer pressed, moved or scrolled, nothing typed, no touch: the player is not acting this frame.</summary>
    public bool IsQuiet => held.Count == 0 && pressed.Count == 0 && released.Count == 0 && !IsPointerDown && !WasPointerPressed && !WasPointerReleased
        && !IsSecondaryPointerDown && !WasSecondaryPointerPressed && ScrollDelta == 0f && typed.Length == 0 && touches.Count == 0 && !pointerMoved;

    /// <summary>The device of the last key or button pressed, click or typed text; the keyboard and mouse until then.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Whether a key is a gamepad button (they come after every keyboard key).</summary>
    public static bool IsGamepadKey(Key key) => key >= Key.PadUp;

    /// <summary>Forgets this frame's edges and typed text; held keys and the pointer stay as they are.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        touches.Clear();
        typed.Clear();
        WasPointerPressed = false;
        WasPointerReleased = false;
        WasSecondaryPointerPressed = false;
        ScrollDelta = 0;
        pointerMoved = false;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && held.Add(key))
        {
            pressed.Add(key);
            LastDevice = IsGamepadKey(key) ? InputDevice.Gamepad : InputDevice.KeyboardAndMouse;
        }
        else if (!down && held.Remove(key))
        {
            released.Add(key);
        }
    }

    public void SetPointer(Vector2 position, bool down)
    {
        bool wasDown = IsPointerDown;
        pointerMoved |= position != PointerPosition;
        PointerPosition = position;
        IsPointerDown = down;
        if (down && !wasDown)
        {
            WasPointerPressed = true;
            LastDevice = InputDevice.KeyboardAndMouse;
        }
        else if (!down && wasDown)
        {
            WasPointerReleased = true;
        }

        if (down || wasDown)
        {
            TouchPhase phase = down && !wasDown ? TouchPhase.Began : !down ? TouchPhase.Ended : TouchPhase.Moved;
            touches.Add(new TouchPoint(0, position, phase));
        }
    }

    public void SetSecondaryPointer(bool down)
    {
        WasSecondaryPointerPressed |= down && !IsSecondaryPointerDown;
        IsSecondaryPointerDown = down;
    }

    public void AddTouch(TouchPoint touch) => touches.Add(touch);

    public void AddTypedText(string text)
    {
        typed.Append(text);
        if (text.Length > 0)
        {
            LastDevice = InputDevice.KeyboardAndMouse;
        }
    }
}
