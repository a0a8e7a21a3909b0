/*
 * Checks the coverage that CoverageRaster turns into pixel opacity, and the two edge lines that
 * MitredBand builds round an outline. The raster tests add polygons first and then read single
 * pixels from the buffer that Rasterize fills.
 */
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rendering;

public sealed class CoverageRasterTests
{
    private const int SIDE = 8;

    [Theory]
    // A square on whole pixels covers them fully, its neighbours not at all.
    [InlineData(2f, 2f, 6f, 6f, 3, 3, 255)]
    [InlineData(2f, 2f, 6f, 6f, 1, 3, 0)]
    // Edges half-way through a pixel cover it half, across a row exactly and down a column by sample rows.
    [InlineData(2.5f, 2f, 6f, 6f, 2, 3, 128)]
    [InlineData(2f, 2.5f, 6f, 6f, 3, 2, 128)]
    // A corner a quarter inside its pixel.
    [InlineData(2.5f, 2.5f, 6f, 6f, 2, 2, 64)]
    public void A_pixel_is_as_opaque_as_the_share_of_it_a_polygon_covers(float left, float top, float right, float bottom, int x, int y, int alpha)
    {
        var raster = new CoverageRaster();
        raster.AddPolygon(new[] { new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom) });

        byte[] pixels = Rasterize(raster);

        // Pixels lie row by row with four bytes each, alpha last: for x = 3 and y = 3 that is (3 *
        // 8 + 3) * 4 + 3 = 111.
        Assert.Equal(alpha, pixels[(y * SIDE + x) * 4 + 3]);
        // The colour byte is full even where alpha is 0, so colour is not multiplied by coverage.
        Assert.Equal(255, pixels[(y * SIDE + x) * 4]);
    }

    [Fact]
    public void Overlapping_polygons_wound_either_way_cover_their_union_once()
    {
        var raster = new CoverageRaster();
        raster.AddPolygon(new[] { new Vector2(1f, 1f), new Vector2(5f, 1f), new Vector2(5f, 5f), new Vector2(1f, 5f) });
        // Its corners run the opposite way round from the first square's. In the overlap, from 3
        // to 5, opposite windings that were simply added would cancel out and leave a hole.
        raster.AddPolygon(new[] { new Vector2(3f, 3f), new Vector2(3f, 7f), new Vector2(7f, 7f), new Vector2(7f, 3f) });

        byte[] pixels = Rasterize(raster);

        Assert.Equal(255, pixels[(4 * SIDE + 4) * 4 + 3]);
        Assert.Equal(255, pixels[(6 * SIDE + 6) * 4 + 3]);
        Assert.Equal(0, pixels[(6 * SIDE + 1) * 4 + 3]);
    }

    [Fact]
    public void A_mitred_band_outlines_a_square_on_both_sides_of_its_edge()
    {
        var band = new MitredBand();
        // The first point is repeated to close the path, so five points give four corners.
        Vector2[] square = { new(2f, 2f), new(6f, 2f), new(6f, 6f), new(2f, 6f), new(2f, 2f) };

        int corners = band.Build(square, 0.5f);

        Assert.Equal(4, corners);
        // With the corners in this order, Outer runs inside the square and Inner outside it, each
        // 0.5 from the edge along both axes.
        Assert.Equal(new Vector2(2.5f, 2.5f), band.Outer[0], new Vector2Comparer());
        Assert.Equal(new Vector2(1.5f, 1.5f), band.Inner[0], new Vector2Comparer());
        Assert.Equal(new Vector2(6.5f, 1.5f), band.Inner[1], new Vector2Comparer());
    }

    private static byte[] Rasterize(CoverageRaster raster)
    {
        var pixels = new byte[SIDE * SIDE * 4];
        raster.Rasterize(SIDE, SIDE, pixels);
        return pixels;
    }

    private sealed class Vector2Comparer : System.Collections.Generic.IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Equality has a tolerance, so two equal vectors can differ in their bits; a constant
        /// keeps their hashes equal.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
