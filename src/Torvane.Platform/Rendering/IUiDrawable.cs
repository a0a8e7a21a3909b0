namespace Torvane.Platform;

/// <summary>A component that draws itself in its rect transform's box on a canvas.</summary>
public interface IUiDrawable
{
    void Draw(UiDrawContext context, RectTransform rect, float alpha);

    /// <summary>
    /// Whether what <see cref="Draw"/> would draw with these values leaves every pixel of
    /// <paramref name="area"/> (window pixels) in one opaque colour of its own, whatever lay there:
    /// then nothing drawn before it there need be drawn at all.
    /// </summary>
    bool Covers(UiDrawContext context, RectTransform rect, float alpha, RectF area) => false;
}
