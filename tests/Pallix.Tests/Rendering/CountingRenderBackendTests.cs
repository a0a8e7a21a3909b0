/*
 * Checks that CountingRenderBackend forwards calls to the back end it wraps while counting them,
 * and that it reports a frame only once the next Clear has closed it.
 */
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rendering;

public class CountingRenderBackendTests
{
    private static readonly Color White = new(1f, 1f, 1f);

    [Fact]
    public void KeepsTheLastFinishedFrameAndPassesEveryCallOn()
    {
        var inner = new ShapeRecorder();
        var counts = new CountingRenderBackend(inner);
        var shape = new ShapeFootprint(ShapeKind.Circle, 0f, new Vector2(10f, 10f), new Vector2(50f, 50f), new Vector2(10f, 0f), new Vector2(0f, 10f), 2f);

        counts.Clear(White);
        counts.DrawShape(shape, White);
        counts.FillRect(new RectF(0f, 0f, 4f, 5f), White);
        counts.DrawTexture("icon", Vector2.Zero, new Vector2(3f, 3f), 45f, White);
        // Adds three quads, one for each letter and none for the spaces. With the circle, the
        // rectangle and the texture that makes 6; text adds nothing to the pixel total.
        counts.DrawText("a b c", Vector2.Zero, 20f, White);
        counts.FillPolygon(Vector2.Zero, new[] { new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(-1f, 0f) }, White);
        // No frame has been closed yet, so the summary is still zero.
        Assert.Equal("draw-counts: quads=0 quad-pixels=0 polygons=0", counts.Summary());

        counts.Clear(White);
        // Belongs to the new frame and must not show in the counts below.
        counts.FillRect(new RectF(0f, 0f, 1f, 1f), White);

        // The circle's outline adds half its width on each side: 12 × 12, plus 20 and 9 pixels.
        Assert.Equal((6, 144L + 20L + 9L, 1), (counts.LastQuads, counts.LastQuadPixels, counts.LastPolygons));
        Assert.Single(inner.Shapes);
        Assert.True(inner.FannedArea > 0f);
    }
}
