using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Stands in for the back end while what a cover hides is drawn: of each shape only what drawing it
/// needs is made ready (<see cref="IRenderBackend.PrepareShape"/>), every other call is dropped, and
/// sizes and measures are the back end's, so that the hidden drawables lay themselves out as always.
/// </summary>
internal sealed class CoveredDrawing : IRenderBackend
{
    private IRenderBackend inner;

    public CoveredDrawing(IRenderBackend inner) => this.inner = inner;

    /// <summary>Points it at this frame's back end.</summary>
    public void Reset(IRenderBackend backend) => inner = backend;

    public void Clear(Color color)
    {
    }

    public void FillRect(RectF rect, Color color)
    {
    }

    public void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color)
    {
    }

    public void DrawShape(in ShapeFootprint shape, Color color) => inner.PrepareShape(shape);

    public void PrepareShape(in ShapeFootprint shape) => inner.PrepareShape(shape);

    public bool Hides(in ShapeFootprint shape, RectF area) => inner.Hides(shape, area);

    public void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Color tint)
    {
    }

    public Vector2 TextureSize(string texture) => inner.TextureSize(texture);

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
    }

    public float MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public bool KeepLayer(RectF area) => false;

    public void DrawLayer()
    {
    }

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }
}
