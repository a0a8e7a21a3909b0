using System.Globalization;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Passes every call on to another back end and counts what one frame asks the GL to fill: the
/// textured quads (shapes, texture draws, rectangles, text glyphs, and the layer put back as one),
/// the window pixels they cover, and the polygons that are filled triangle by triangle. A frame starts at <see cref="Clear"/>; the
/// figures kept are those of the last finished frame, so a bare program can be told to fill the same.
/// </summary>
public sealed class CountingRenderBackend : IRenderBackend
{
    private readonly IRenderBackend inner;
    private int quads;
    private double quadPixels;
    private int polygons;
    private bool started;
    private float layerPixels;

    public CountingRenderBackend(IRenderBackend inner) => this.inner = inner;

    public int LastQuads { get; private set; }

    public long LastQuadPixels { get; private set; }

    public int LastPolygons { get; private set; }

    /// <summary>The last frame's figures, one line.</summary>
    public string Summary() => string.Format(
        CultureInfo.InvariantCulture,
        "draw-counts: quads={0} quad-pixels={1} polygons={2}",
        LastQuads,
        LastQuadPixels,
        LastPolygons);

    public void Clear(Color color)
    {
        if (started)
        {
            LastQuads = quads;
            LastQuadPixels = (long)Math.Round(quadPixels);
            LastPolygons = polygons;
        }

        started = true;
        quads = 0;
        quadPixels = 0d;
        polygons = 0;
        inner.Clear(color);
    }

    public void FillRect(RectF rect, Color color)
    {
        Quad(rect.Width * rect.Height);
        inner.FillRect(rect, color);
    }

    public void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color)
    {
        polygons++;
        inner.FillPolygon(centre, outline, color);
    }

    public void DrawShape(in ShapeFootprint shape, Color color)
    {
        RectF bounds = shape.Bounds;
        Quad(bounds.Width * bounds.Height);
        inner.DrawShape(shape, color);
    }

    public void PrepareShape(in ShapeFootprint shape) => inner.PrepareShape(shape);

    public bool Hides(in ShapeFootprint shape, RectF area) => inner.Hides(shape, area);

    public void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Color color)
    {
        polygons++;
        inner.StrokePolygon(outline, thickness, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        polygons++;
        inner.DrawLine(from, to, thickness, color);
    }

    public void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Color tint)
    {
        Quad(MathF.Abs(size.X * size.Y));
        inner.DrawTexture(texture, centre, size, rotationDegrees, tint);
    }

    public Vector2 TextureSize(string texture) => inner.TextureSize(texture);

    /// <summary>One quad a glyph that is not a space, together covering the line's width by the font size.</summary>
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
        int glyphs = 0;
        foreach (char c in text)
        {
            if (!char.IsWhiteSpace(c))
            {
                glyphs++;
            }
        }

        quads += glyphs;
        quadPixels += inner.MeasureText(text, fontSize) * fontSize;
        inner.DrawText(text, topLeft, fontSize, color);
    }

    public float MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public bool KeepLayer(RectF area)
    {
        bool kept = inner.KeepLayer(area);
        if (kept)
        {
            layerPixels = area.Width * area.Height;
        }

        return kept;
    }

    public void DrawLayer()
    {
        Quad(layerPixels);
        inner.DrawLayer();
    }

    public void PushClip(RectF rect) => inner.PushClip(rect);

    public void PopClip() => inner.PopClip();

    private void Quad(float pixels)
    {
        quads++;
        quadPixels += pixels;
    }
}
