using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// The processor's half of a shape atlas, which needs no GL: which entry holds a shape, where each
/// entry goes and its pixels. Sizes are exact up to 32 pixels and in steps of about 3 % above, so a
/// shape that grows or shrinks in an animation needs only a few entries (they are drawn stretched to
/// the size asked for). Entries stand on shelves, each with a frame of one transparent texel around
/// it, shared with its neighbours, so that every texel a quad over an entry can sample, its smoothing
/// included, is one that was written: the atlas's texture needs no fill of its own. Pixels are filled
/// white, their alpha the share of the pixel the shape covers. The atlas starts half as tall as it
/// is wide, which holds the shapes of the first screens and of the level selection under them, and grows twice as tall each time it is full, its
/// entries kept where they stand, up to square; full at that size it starts again. What stood in it
/// before a start is never sampled again.
/// </summary>
public sealed class ShapeAtlasLayout
{
    /// <summary>The atlas's width, and its greatest height, in texels.</summary>
    public const int SIDE = 1024;

    /// <summary>The atlas's height until it is first full.</summary>
    public const int FIRST_HEIGHT = SIDE / 2;

    /// <summary>The largest entry, its margin included; bigger shapes are not placed.</summary>
    public const int MAX_ENTRY_SIDE = 512;

    /// <summary>The transparent frame around each entry, and the space between two entries.</summary>
    public const int GUTTER = 1;

    private const int EXACT_BELOW = 32;
    private const float STEPS_PER_DOUBLING = 24f;

    private readonly Dictionary<Key, RectF> entries = new();
    private readonly CoverageRaster raster = new();
    private readonly MitredBand band = new();
    private readonly Vector2[] outline = new Vector2[ShapeGeometry.MAX_POINTS];
    private readonly Vector2[] quad = new Vector2[4];
    private byte[] pixels = Array.Empty<byte>();
    private int addedBytes;
    private int shelfX = GUTTER;
    private int shelfY = GUTTER;
    private int shelfHeight;

    /// <summary>The atlas's height in texels now: its texture must be as tall, holding what it held.</summary>
    public int Height { get; private set; } = FIRST_HEIGHT;

    /// <summary>The RGBA pixels of the framed area of the entry made last, rows packed from the top.</summary>
    public ReadOnlySpan<byte> AddedPixels => pixels.AsSpan(0, addedBytes);

    /// <summary>The entry of a shape, made and filled first when there is none; false when the shape is too big for the atlas.</summary>
    public bool TryPlace(in ShapeFootprint shape, out ShapeAtlasPlacement placement)
    {
        var key = new Key(
            shape.Shape,
            (int)MathF.Round(shape.CornerRadius * 1000f),
            (int)MathF.Round(shape.Box.X / shape.Box.Y * 256f),
            Quantize(shape.AxisX.Length()),
            Quantize(shape.AxisY.Length()),
            (int)MathF.Round(shape.OutlineWidth * 4f));
        int margin = Margin(key);
        if (key.Width + 2 * margin > MAX_ENTRY_SIDE || key.Height + 2 * margin > MAX_ENTRY_SIDE)
        {
            placement = default;
            return false;
        }

        var reach = new Vector2(0.5f + margin / (float)key.Width, 0.5f + margin / (float)key.Height);
        if (entries.TryGetValue(key, out RectF entry))
        {
            placement = new ShapeAtlasPlacement(entry, reach, null, Restarted: false);
            return true;
        }

        bool restarted = Add(key, shape, margin, out entry);
        placement = new ShapeAtlasPlacement(entry, reach, new RectF(entry.X - GUTTER, entry.Y - GUTTER, entry.Width + 2 * GUTTER, entry.Height + 2 * GUTTER), restarted);
        return true;
    }

    /// <summary>Pixels exact up to <see cref="EXACT_BELOW"/>, then in steps of a 24th of a doubling.</summary>
    private static int Quantize(float pixels)
    {
        if (pixels <= EXACT_BELOW)
        {
            return Math.Max(1, (int)MathF.Round(pixels));
        }

        return (int)MathF.Round(MathF.Pow(2f, MathF.Round(MathF.Log2(pixels) * STEPS_PER_DOUBLING) / STEPS_PER_DOUBLING));
    }

    /// <summary>Room around the shape's box for half its outline and the smoothed edge.</summary>
    private static int Margin(Key key) => (int)MathF.Ceiling(key.Outline / 8f) + 2;

    /// <summary>Makes the entry on the current shelf or a new one, starting the atlas again when it is full (true then), and fills its framed pixels.</summary>
    private bool Add(Key key, in ShapeFootprint shape, int margin, out RectF entry)
    {
        int width = key.Width + 2 * margin;
        int height = key.Height + 2 * margin;
        if (shelfX + width + GUTTER > SIDE)
        {
            shelfX = GUTTER;
            shelfY += shelfHeight + GUTTER;
            shelfHeight = 0;
        }

        while (shelfY + height + GUTTER > Height && Height < SIDE)
        {
            Height *= 2;
        }

        bool restarted = shelfY + height + GUTTER > Height;
        if (restarted)
        {
            entries.Clear();
            shelfX = GUTTER;
            shelfY = GUTTER;
            shelfHeight = 0;
        }

        entry = new RectF(shelfX, shelfY, width, height);
        shelfX += width + GUTTER;
        shelfHeight = Math.Max(shelfHeight, height);

        // Filled with its frame: the raster's margin is transparent, and so is the frame around it.
        int framedWidth = width + 2 * GUTTER;
        int framedHeight = height + 2 * GUTTER;
        if (pixels.Length < framedWidth * framedHeight * 4)
        {
            // Grown to the biggest entry so far, rather than made at once for the biggest there may be.
            pixels = new byte[framedWidth * framedHeight * 4];
        }

        Rasterize(key, shape, margin + GUTTER, framedWidth, framedHeight);
        addedBytes = framedWidth * framedHeight * 4;
        entries[key] = entry;
        return restarted;
    }

    /// <summary>Fills the shape, at the entry's size and upright, <paramref name="margin"/> pixels in from each side of <see cref="pixels"/>.</summary>
    private void Rasterize(Key key, in ShapeFootprint shape, int margin, int width, int height)
    {
        var upright = new ShapeFootprint(
            shape.Shape,
            shape.CornerRadius,
            shape.Box,
            new Vector2(margin + key.Width / 2f, margin + key.Height / 2f),
            new Vector2(key.Width, 0f),
            new Vector2(0f, -key.Height),
            key.Outline / 4f);
        int count = upright.ScreenOutline(outline);
        raster.Clear();
        if (upright.OutlineWidth <= 0f)
        {
            raster.AddPolygon(outline.AsSpan(0, count));
        }
        else
        {
            int corners = band.Build(outline.AsSpan(0, count), upright.OutlineWidth / 2f);
            for (int i = 0; i < corners; i++)
            {
                int next = (i + 1) % corners;
                quad[0] = band.Outer[i];
                quad[1] = band.Outer[next];
                quad[2] = band.Inner[next];
                quad[3] = band.Inner[i];
                raster.AddPolygon(quad);
            }
        }

        raster.Rasterize(width, height, pixels);
    }

    private readonly record struct Key(ShapeKind Shape, int Corner, int Aspect, int Width, int Height, int Outline);
}
