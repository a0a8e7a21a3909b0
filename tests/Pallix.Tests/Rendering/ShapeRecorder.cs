using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;

namespace Pallix.Tests.Rendering;

/// <summary>A render back end that keeps the shapes it is asked to draw or make ready and the texts it draws, and ignores everything else.</summary>
internal sealed class ShapeRecorder : IgnoringRenderBackend
{
    public List<(ShapeFootprint Shape, Color Color)> Shapes { get; } = new();

    public List<ShapeFootprint> Prepared { get; } = new();

    public List<string> Texts { get; } = new();

    /// <summary>The area the triangle fans of the filled polygons cover, in square pixels.</summary>
    public float FannedArea { get; private set; }

    public override void DrawShape(in ShapeFootprint shape, Color color) => Shapes.Add((shape, color));

    public override void PrepareShape(in ShapeFootprint shape) => Prepared.Add(shape);

    public override void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Texts.Add(text);

    public override void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i] - centre;
            Vector2 b = outline[(i + 1) % outline.Length] - centre;
            FannedArea += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
    }
}
