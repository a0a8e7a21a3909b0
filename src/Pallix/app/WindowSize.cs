namespace Kestrix.Pallix;

/// <summary>The size of the game's window in pixels, when it is neither full screen nor minimised.</summary>
public readonly record struct WindowSize(int Width, int Height);
