using System.Collections.Generic;
using Torvane.Platform;

namespace Pallix.Tests.Rendering;

/// <summary>
/// A render back end that keeps what a window would show, in drawing order: the filled rectangles
/// and the shapes, with a kept layer standing for the copies it holds. It counts the shapes it is
/// actually asked to draw.
/// </summary>
internal sealed class LayerRecorder : IgnoringRenderBackend
{
    private readonly List<(RectF Area, ShapeFootprint Shape, Color Color)> shown = new();
    private readonly List<(RectF Area, ShapeFootprint Shape, Color Color)> layer = new();

    /// <summary>What the window shows, from the last <see cref="Clear"/> on.</summary>
    public IReadOnlyList<(RectF Area, ShapeFootprint Shape, Color Color)> Shown => shown;

    public int ShapesDrawn { get; private set; }

    public int LayersKept { get; private set; }

    public override void Clear(Color color)
    {
        shown.Clear();
        ShapesDrawn = 0;
    }

    public override void FillRect(RectF rect, Color color) => shown.Add((rect, default, color));

    public override void DrawShape(in ShapeFootprint shape, Color color)
    {
        ShapesDrawn++;
        shown.Add((default, shape, color));
    }

    public override bool KeepLayer(RectF area)
    {
        layer.Clear();
        layer.AddRange(shown);
        LayersKept++;
        return true;
    }

    public override void DrawLayer() => shown.AddRange(layer);
}
