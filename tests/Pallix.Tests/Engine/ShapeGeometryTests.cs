/*
 * Outlines every ShapeKind into a buffer of MAX_POINTS and requires a count between 3, the fewest
 * corners that enclose an area, and that size.
 */
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Engine;

public sealed class ShapeGeometryTests
{
    [Fact]
    public void Every_shape_fits_the_buffers_the_draw_contexts_keep()
    {
        Span<Vector2> buffer = new Vector2[ShapeGeometry.MAX_POINTS];
        foreach (ShapeKind shape in Enum.GetValues<ShapeKind>())
        {
            int count = ShapeGeometry.Outline(shape, 0.2f, new Vector2(2f, 1f), buffer);

            Assert.InRange(count, 3, ShapeGeometry.MAX_POINTS);
        }
    }
}
