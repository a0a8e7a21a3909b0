namespace Torvane.Platform;

/// <summary>
/// The keys the game reads, and the buttons of a gamepad, which the host reports as keys of their own
/// so that everything that reads keys (bindings, shortcuts, recorded scripts, tests) reads them too.
/// Pad buttons are named by their place on the pad, Xbox style: A the lower face button, B the right
/// one, X the left, Y the upper. The left stick pushed past its dead zone is one of the four PadStick
/// keys (see <see cref="PadStick"/>).
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Right, Down, Left,
    Space, Enter, Escape, Backspace, Delete, Tab, Home, End,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PadUp, PadRight, PadDown, PadLeft,
    PadA, PadB, PadX, PadY,
    PadLeftShoulder, PadRightShoulder, PadSelect, PadStart,
    PadStickUp, PadStickRight, PadStickDown, PadStickLeft,
}
