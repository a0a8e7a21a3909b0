using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Torvane.Platform;
using RlColor = Raylib_cs.Color;

namespace Pallix.Desktop;

/// <summary>
/// Every shape drawn once into one atlas texture and then drawn as a textured quad: a shape costs
/// two triangles instead of a fan and a strip of dozens, and all shapes batch into one pass over the
/// atlas. Shapes are filled into the atlas on the processor, edges smoothed by their covered share of
/// each pixel. Each entry is written with a frame of one transparent texel around it, shared with its
/// neighbours, so that every texel a quad can sample, its smoothing included, has been written: the
/// atlas is made without a fill of its own, which would cost the window's first frame a 4 MB upload. Sizes are kept in steps of about 3 % above 32 pixels (exact below) and drawn stretched
/// to the size asked for, so a shape that grows or shrinks in an animation needs only a few entries.
/// When the atlas is full it starts afresh. Quads in a row share one run of the atlas texture (the
/// texture and the quad mode are set once, the tint only when it changes); the back end ends the run
/// with <see cref="EndRun"/> before it draws anything else.
/// </summary>
internal sealed class ShapeSprites : IDisposable
{
    private const int ATLAS_SIDE = 1024;
    private const PixelFormat ATLAS_FORMAT = PixelFormat.UncompressedR8G8B8A8;

    /// <summary>The largest entry, its margin included; bigger shapes are drawn as polygons.</summary>
    private const int MAX_ENTRY_SIDE = 512;
    /// <summary>The transparent frame around each entry, and the space between two entries.</summary>
    private const int GUTTER = 1;
    private const int EXACT_BELOW = 32;
    private const float STEPS_PER_DOUBLING = 24f;

    private readonly Dictionary<SpriteKey, Rectangle> entries = new();
    private readonly CoverageRaster raster = new();
    private readonly MitredBand band = new();
    private readonly Vector2[] outline = new Vector2[ShapeGeometry.MAX_POINTS];
    private readonly Vector2[] quad = new Vector2[4];
    private readonly byte[] pixels = new byte[(MAX_ENTRY_SIDE + 2 * GUTTER) * (MAX_ENTRY_SIDE + 2 * GUTTER) * 4];
    private readonly Texture2D atlas;
    private int shelfX = GUTTER;
    private int shelfY = GUTTER;
    private int shelfHeight;
    private bool runOpen;
    private RlColor runTint;

    // The last shape looked up, wherever it stood: copies of one shape mostly come one after another.
    private ShapeFootprint lastShape;
    private Rectangle lastEntry;
    private Vector2 lastReach;
    private bool hasLast;

    public unsafe ShapeSprites()
    {
        // What the GL holds before the first entries is never sampled (see the frames above).
        atlas = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, ATLAS_SIDE, ATLAS_SIDE, ATLAS_FORMAT, 1),
            Width = ATLAS_SIDE,
            Height = ATLAS_SIDE,
            Mipmaps = 1,
            Format = ATLAS_FORMAT,
        };
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
    }

    /// <summary>Draws a shape from the atlas, adding it first when needed; false when it is too big for the atlas.</summary>
    public bool TryDraw(in ShapeFootprint shape, RlColor tint)
    {
        ShapeFootprint placeless = shape with { Centre = Vector2.Zero };
        if (!hasLast || placeless != lastShape)
        {
            var key = new SpriteKey(
                shape.Shape,
                (int)MathF.Round(shape.CornerRadius * 1000f),
                (int)MathF.Round(shape.Box.X / shape.Box.Y * 256f),
                Quantize(shape.AxisX.Length()),
                Quantize(shape.AxisY.Length()),
                (int)MathF.Round(shape.OutlineWidth * 4f));
            int margin = Margin(key);
            if (key.Width + 2 * margin > MAX_ENTRY_SIDE || key.Height + 2 * margin > MAX_ENTRY_SIDE)
            {
                return false;
            }

            if (!entries.TryGetValue(key, out lastEntry))
            {
                lastEntry = Add(key, shape, margin);
            }

            lastShape = placeless;
            lastReach = new Vector2(0.5f + margin / (float)key.Width, 0.5f + margin / (float)key.Height);
            hasLast = true;
        }

        DrawQuad(shape, lastEntry, lastReach, tint);
        return true;
    }

    /// <summary>Ends the run of atlas quads, so that what is drawn next is drawn with its own texture.</summary>
    public void EndRun()
    {
        if (runOpen)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            runOpen = false;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(atlas);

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
    private static int Margin(SpriteKey key) => (int)MathF.Ceiling(key.Outline / 8f) + 2;

    private Rectangle Add(SpriteKey key, in ShapeFootprint shape, int margin)
    {
        int width = key.Width + 2 * margin;
        int height = key.Height + 2 * margin;
        if (shelfX + width + GUTTER > ATLAS_SIDE)
        {
            shelfX = GUTTER;
            shelfY += shelfHeight + GUTTER;
            shelfHeight = 0;
        }

        if (shelfY + height + GUTTER > ATLAS_SIDE)
        {
            Clear();
        }

        var entry = new Rectangle(shelfX, shelfY, width, height);
        shelfX += width + GUTTER;
        shelfHeight = Math.Max(shelfHeight, height);

        // Written with its frame: the raster's margin is transparent, and so is the frame around it.
        int framedWidth = width + 2 * GUTTER;
        int framedHeight = height + 2 * GUTTER;
        Rasterize(key, shape, margin + GUTTER, framedWidth, framedHeight);
        var framed = new Rectangle(entry.X - GUTTER, entry.Y - GUTTER, framedWidth, framedHeight);
        Raylib.UpdateTextureRec(atlas, framed, new ReadOnlySpan<byte>(pixels, 0, framedWidth * framedHeight * 4));
        entries[key] = entry;
        return entry;
    }

    /// <summary>Fills the shape, at the entry's size and upright, <paramref name="margin"/> pixels in from each side of <see cref="pixels"/>.</summary>
    private void Rasterize(SpriteKey key, in ShapeFootprint shape, int margin, int width, int height)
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

    /// <summary>
    /// Forgets every entry; what the frame drew from them so far is drawn first. The old texels stay
    /// until new entries, framed, cover them. Rare: the atlas holds hundreds of shapes.
    /// </summary>
    private void Clear()
    {
        EndRun();
        Rlgl.DrawRenderBatchActive();
        entries.Clear();
        hasLast = false;
        shelfX = GUTTER;
        shelfY = GUTTER;
        shelfHeight = 0;
    }

    /// <summary>
    /// One textured quad over the shape's box widened by <paramref name="reach"/> (in halves of the
    /// unit square), wound the way Raylib draws whatever the footprint's mirroring.
    /// </summary>
    private void DrawQuad(in ShapeFootprint shape, Rectangle entry, Vector2 reach, RlColor tint)
    {
        Vector2 x = shape.AxisX * reach.X;
        Vector2 y = shape.AxisY * reach.Y;
        Vector2 topLeft = shape.Centre - x + y;
        Vector2 bottomLeft = shape.Centre - x - y;
        Vector2 bottomRight = shape.Centre + x - y;
        Vector2 topRight = shape.Centre + x + y;
        float left = entry.X / ATLAS_SIDE;
        float right = (entry.X + entry.Width) / ATLAS_SIDE;
        float top = entry.Y / ATLAS_SIDE;
        float bottom = (entry.Y + entry.Height) / ATLAS_SIDE;

        if (!runOpen)
        {
            Rlgl.SetTexture(atlas.Id);
            Rlgl.Begin(DrawMode.Quads);
            runOpen = true;
            Tint(tint);
        }
        else if (tint.R != runTint.R || tint.G != runTint.G || tint.B != runTint.B || tint.A != runTint.A)
        {
            Tint(tint);
        }

        if (shape.AxisX.X * shape.AxisY.Y - shape.AxisX.Y * shape.AxisY.X < 0f)
        {
            Corner(left, top, topLeft);
            Corner(left, bottom, bottomLeft);
            Corner(right, bottom, bottomRight);
            Corner(right, top, topRight);
        }
        else
        {
            Corner(left, top, topLeft);
            Corner(right, top, topRight);
            Corner(right, bottom, bottomRight);
            Corner(left, bottom, bottomLeft);
        }
    }

    private void Tint(RlColor tint)
    {
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        runTint = tint;
    }

    private static void Corner(float u, float v, Vector2 position)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private readonly record struct SpriteKey(ShapeKind Shape, int Corner, int Aspect, int Width, int Height, int Outline);
}
