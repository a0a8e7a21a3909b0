/*
 * Supplies a virtual default for the calls of a render back end, so a recorder overrides the few
 * it needs. Drawing calls do nothing, and questions get fixed answers, except Hides, which depends
 * on the shape and area passed in.
 */
using System.Numerics;
using Torvane.Platform;

namespace Pallix.Tests.Rendering;

/// <summary>A render back end that draws nothing; recorders override what they keep.</summary>
internal abstract class IgnoringRenderBackend : IRenderBackend
{
    public virtual void Clear(Color color)
    {
    }

    public virtual void FillRect(RectF rect, Color color)
    {
    }

    public virtual void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color)
    {
    }

    public virtual void DrawShape(in ShapeFootprint shape, Color color)
    {
    }

    public virtual void PrepareShape(in ShapeFootprint shape)
    {
    }

    /// <summary>
    /// Taken from the shape's own geometry, so a renderer can still leave out covered copies when
    /// nothing is drawn.
    /// </summary>
    public virtual bool Hides(in ShapeFootprint shape, RectF area) => shape.Fills(area);

    public virtual void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Color color)
    {
    }

    public virtual void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public virtual void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Color tint)
    {
    }

    public virtual Vector2 TextureSize(string texture) => Vector2.Zero;

    public virtual void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
    }

    public virtual float MeasureText(string text, float fontSize) => 0f;

    /// <summary>
    /// Refuses the layer, so DrawLayer has nothing to put back; a recorder that accepts must
    /// override both, as LayerRecorder does.
    /// </summary>
    public virtual bool KeepLayer(RectF area) => false;

    public virtual void DrawLayer()
    {
    }

    public virtual void PushClip(RectF rect)
    {
    }

    public virtual void PopClip()
    {
    }
}
