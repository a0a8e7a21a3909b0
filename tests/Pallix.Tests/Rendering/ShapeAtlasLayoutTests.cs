/*
 * Feeds squares of chosen sizes to ShapeAtlasLayout.TryPlace and checks the placements it returns:
 * the entry's rectangle, the area and pixels added for a new shape, and whether the atlas started
 * again. Tests fill the atlas by raising the side in a loop, since each new size needs an entry of
 * its own. Square builds the shapes, while Framed, Overlap and Alpha work out frames, collisions
 * and pixel bytes.
 */
using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rendering;

/// <summary>
/// The shape atlas's layout: entries that never overlap one another's frames and stay inside the
/// atlas, framed pixels whose frame is transparent, a shape found again wherever it stands, an atlas
/// that grows taller keeping its entries and, full at its greatest size, starts again, and shapes too
/// big for it.
/// </summary>
public sealed class ShapeAtlasLayoutTests
{
    private const int GUTTER = ShapeAtlasLayout.GUTTER;

    [Fact]
    public void Entries_keep_their_frames_clear_of_each_other_and_inside_the_atlas_until_it_starts_again()
    {
        var layout = new ShapeAtlasLayout();
        var entries = new List<RectF>();
        bool restarted = false;
        for (int side = 8; !restarted; side += 7)
        {
            // Sides run 8, 15, 22 and so on, with outlines 2, 0, 1, so no shape repeats and each
            // call has to find new room.
            Assert.True(layout.TryPlace(Square(side, outline: side % 3), out ShapeAtlasPlacement placement));
            restarted = placement.Restarted;
            // The entry that comes with a restart is left out, since it belongs to the new filling
            // and may lie where an old one was.
            if (!restarted)
            {
                entries.Add(placement.Entry);
                Assert.True(placement.Entry.YMax + GUTTER <= layout.Height, placement.Entry + " runs past the atlas's height " + layout.Height);
            }
        }

        Assert.Equal(ShapeAtlasLayout.SIDE, layout.Height);

        Assert.True(entries.Count > 20, "only " + entries.Count + " entries before the atlas started again");
        foreach (RectF entry in entries)
        {
            Assert.True(entry.X - GUTTER >= 0 && entry.Y - GUTTER >= 0, entry + " leaves no frame at the atlas's edge");
            Assert.True(entry.XMax + GUTTER <= ShapeAtlasLayout.SIDE && entry.YMax + GUTTER <= ShapeAtlasLayout.SIDE, entry + " runs past the atlas");
        }

        for (int a = 0; a < entries.Count; a++)
        {
            for (int b = a + 1; b < entries.Count; b++)
            {
                // One direction is enough: the frame is equally wide on all sides, so a reaches
                // into b's frame exactly when b reaches into a's. The frames themselves may
                // overlap.
                Assert.False(Overlap(entries[a], Framed(entries[b])), entries[a] + " reaches into the frame of " + entries[b]);
            }
        }
    }

    [Fact]
    public void A_new_entry_comes_with_its_frame_transparent_and_its_shape_filled()
    {
        var layout = new ShapeAtlasLayout();

        Assert.True(layout.TryPlace(Square(20, outline: 2), out ShapeAtlasPlacement placement));

        RectF framed = Assert.NotNull(placement.Added);
        Assert.Equal(Framed(placement.Entry), framed);
        int width = (int)framed.Width;
        int height = (int)framed.Height;
        byte[] pixels = layout.AddedPixels.ToArray();
        // Four bytes a pixel, laid out row by row over the framed area, which the indexes below
        // rely on.
        Assert.Equal(width * height * 4, pixels.Length);
        for (int x = 0; x < width; x++)
        {
            Assert.Equal(0, Alpha(pixels, width, x, 0));
            Assert.Equal(0, Alpha(pixels, width, x, height - 1));
        }

        for (int y = 0; y < height; y++)
        {
            Assert.Equal(0, Alpha(pixels, width, 0, y));
            Assert.Equal(0, Alpha(pixels, width, width - 1, y));
        }

        Assert.Contains(pixels, alpha => alpha == 255);
    }

    [Fact]
    public void A_shape_is_found_again_wherever_it_stands_and_placed_anew_after_a_restart()
    {
        var layout = new ShapeAtlasLayout();
        Assert.True(layout.TryPlace(Square(40, outline: 0), out ShapeAtlasPlacement first));

        // Only the centre differs, so the entry is reused and no pixels are added.
        Assert.True(layout.TryPlace(Square(40, outline: 0) with { Centre = new Vector2(300f, 90f) }, out ShapeAtlasPlacement moved));
        Assert.Equal(first.Entry, moved.Entry);
        Assert.Null(moved.Added);

        ShapeAtlasPlacement placement;
        int side = 100;
        // The body runs before the check because the placement that reports the restart is the one
        // examined next: it must sit in the first corner, one gutter in from both edges.
        do
        {
            Assert.True(layout.TryPlace(Square(side++, outline: 0), out placement));
        }
        while (!placement.Restarted);

        Assert.Equal(new RectF(GUTTER, GUTTER, placement.Entry.Width, placement.Entry.Height), placement.Entry);
        Assert.True(layout.TryPlace(Square(40, outline: 0), out ShapeAtlasPlacement again));
        Assert.NotNull(again.Added);
    }

    [Fact]
    public void The_atlas_grows_twice_as_tall_keeping_its_entries_until_it_is_square()
    {
        var layout = new ShapeAtlasLayout();
        Assert.Equal(ShapeAtlasLayout.FIRST_HEIGHT, layout.Height);
        Assert.True(layout.TryPlace(Square(40, outline: 0), out ShapeAtlasPlacement first));
        var heights = new List<int> { layout.Height };

        for (int side = 100; layout.Height < ShapeAtlasLayout.SIDE; side += 3)
        {
            Assert.True(layout.TryPlace(Square(side, outline: 0), out ShapeAtlasPlacement placement));
            Assert.False(placement.Restarted, "the atlas started again at the height " + layout.Height);
            if (layout.Height != heights[^1])
            {
                heights.Add(layout.Height);
            }
        }

        // Exactly two values, so the height went from the first to the greatest in one step.
        Assert.Equal(new[] { ShapeAtlasLayout.FIRST_HEIGHT, ShapeAtlasLayout.SIDE }, heights);
        Assert.True(layout.TryPlace(Square(40, outline: 0), out ShapeAtlasPlacement again));
        Assert.Equal(first.Entry, again.Entry);
        Assert.Null(again.Added);
    }

    [Theory]
    [InlineData(520, 0, false)]
    [InlineData(500, 40, false)]
    [InlineData(400, 0, true)]
    public void A_shape_bigger_than_an_entry_may_be_is_not_placed(int side, int outline, bool placed) =>
        Assert.Equal(placed, new ShapeAtlasLayout().TryPlace(Square(side, outline), out _));

    /// <summary>
    /// The two axis vectors carry the side length, the second pointing towards negative y; the
    /// other values stay fixed apart from the outline.
    /// </summary>
    private static ShapeFootprint Square(float side, float outline) =>
        new(ShapeKind.RoundedRectangle, 0.15f, Vector2.One, new Vector2(50f, 50f), new Vector2(side, 0f), new Vector2(0f, -side), outline);

    private static RectF Framed(RectF entry) => new(entry.X - GUTTER, entry.Y - GUTTER, entry.Width + 2 * GUTTER, entry.Height + 2 * GUTTER);

    /// <summary>
    /// Strict comparisons, so rectangles that only touch do not overlap and a gap of exactly one
    /// gutter passes.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Alpha is the last of a pixel's four bytes: at width 10, pixel (2, 3) is number 32 and its
    /// alpha sits at index 131.
    /// </summary>
    private static byte Alpha(byte[] pixels, int width, int x, int y) => pixels[(y * width + x) * 4 + 3];
}
