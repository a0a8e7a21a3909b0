using System.Numerics;
using Torvane.Platform;

namespace Pallix.Benchmarks;

/// <summary>
/// A render back end that only counts what it is asked to draw, so a benchmark times the scene
/// renderer's own work (sorting, culling, footprints) and can report what a frame would send to a
/// window. It keeps layers as the window does, so the renderer takes the same path.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    public int Shapes { get; private set; }

    public int Polygons { get; private set; }

    public int Texts { get; private set; }

    public int Layers { get; private set; }

    public void Reset()
    {
        Shapes = 0;
        Polygons = 0;
        Texts = 0;
        Layers = 0;
    }

    public bool KeepLayer(RectF area) => true;

    public void DrawLayer() => Layers++;

    public void DrawShape(in ShapeFootprint shape, Color color) => Shapes++;

    public void PrepareShape(in ShapeFootprint shape)
    {
    }

    public bool Hides(in ShapeFootprint shape, RectF area) => false;

    public void Clear(Color color)
    {
    }

    public void FillRect(RectF rect, Color color) => Polygons++;

    public void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color) => Polygons++;

    public void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Color color) => Polygons++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Polygons++;

    public void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Color tint) => Polygons++;

    public Vector2 TextureSize(string texture) => new(64f, 64f);

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Texts++;

    public float MeasureText(string text, float fontSize) => text.Length * fontSize * 0.5f;

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }
}
