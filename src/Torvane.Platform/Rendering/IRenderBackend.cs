using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// The drawing primitives a window library provides, in window pixels (y grows downwards). The
/// scene renderer turns scene objects into these calls.
/// </summary>
public interface IRenderBackend
{
    void Clear(Color color);

    void FillRect(RectF rect, Color color);

    /// <summary>Fills a polygon that is star-shaped around <paramref name="centre"/>; the outline is closed implicitly.</summary>
    void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color);

    /// <summary>
    /// Fills or outlines one primitive shape where its footprint puts it. A backend with no faster way
    /// draws it with <see cref="ShapeFootprint.DrawAsPolygon"/>.
    /// </summary>
    void DrawShape(in ShapeFootprint shape, Color color);

    /// <summary>
    /// Makes ready what drawing the shape would need (its atlas entry), drawing nothing: for a shape
    /// hidden under a cover, so that what the back end holds stays as it would be had the shape been
    /// drawn, and later frames draw the same pixels.
    /// </summary>
    void PrepareShape(in ShapeFootprint shape);

    /// <summary>
    /// Whether <see cref="DrawShape"/> of the shape in an opaque colour leaves every whole pixel of
    /// <paramref name="area"/> in that colour, whatever lay there: no smoothed edge of the shape
    /// reaches into it. Then what was drawn there before need not be drawn at all.
    /// </summary>
    bool Hides(in ShapeFootprint shape, RectF area);

    /// <summary>Draws a closed outline.</summary>
    void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws a texture resource centred on a point, rotated clockwise on screen by the given degrees.</summary>
    void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Color tint);

    /// <summary>The size of a texture resource in pixels; zero when it cannot be loaded.</summary>
    Vector2 TextureSize(string texture);

    /// <summary>Draws one line of text with its top-left corner at the given point.</summary>
    void DrawText(string text, Vector2 topLeft, float fontSize, Color color);

    float MeasureText(string text, float fontSize);

    /// <summary>
    /// Keeps a copy of what the window shows so far in <paramref name="area"/> (the whole pixels it
    /// touches), for <see cref="DrawLayer"/>; a new copy replaces the last. False when the back end
    /// keeps none.
    /// </summary>
    bool KeepLayer(RectF area);

    /// <summary>Puts the kept copy back where it was taken, in place of what is there now, pixel for pixel.</summary>
    void DrawLayer();

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
