namespace Torvane.Platform;

/// <summary>The size of the drawing surface in pixels; the host keeps it up to date.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>The game's 9 : 16 column inside the window, in window pixels.</summary>
    public RectF GameViewport => Viewport.Fit(Width, Height);
}
