namespace Torvane.Platform;

/// <summary>The game's portrait column: 9 : 16, as large as fits, centred in the window.</summary>
public static class Viewport
{
    public const float ASPECT_WIDTH = 9f;
    public const float ASPECT_HEIGHT = 16f;

    /// <summary>The column's rectangle in window pixels (y grows downwards).</summary>
    public static RectF Fit(int windowWidth, int windowHeight)
    {
        float width = Math.Max(1, windowWidth);
        float height = Math.Max(1, windowHeight);
        if (width / height > ASPECT_WIDTH / ASPECT_HEIGHT)
        {
            float columnWidth = height * ASPECT_WIDTH / ASPECT_HEIGHT;
            return new RectF((width - columnWidth) / 2f, 0, columnWidth, height);
        }

        float columnHeight = width * ASPECT_HEIGHT / ASPECT_WIDTH;
        return new RectF(0, (height - columnHeight) / 2f, width, columnHeight);
    }
}
