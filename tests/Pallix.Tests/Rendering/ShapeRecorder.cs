using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;

namespace Pallix.Tests.Rendering;

/// <summary>A render back end that keeps the shapes it is asked to draw and ignores everything else.</summary>
internal sealed class ShapeRecorder : IRenderBackend
{
    public List<(ShapeFootprint Shape, Color Color)> Shapes { get; } = new();

    /// <summary>The area the triangle fans of the filled polygons cover, in square pixels.</summary>
    public float FannedArea { get; private set; }

    public void DrawShape(in ShapeFootprint shape, Color color) => Shapes.Add((shape, color));

    public void Clear(Color color)
    {
    }

    public void FillRect(RectF rect, Color color)
    {
    }

    public void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i] - centre;
            Vector2 b = outline[(i + 1) % outline.Length] - centre;
            FannedArea += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
    }

    public void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Color tint)
    {
    }

    public Vector2 TextureSize(string texture) => Vector2.Zero;

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
    }

    public float MeasureText(string text, float fontSize) => 0f;

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }
}
