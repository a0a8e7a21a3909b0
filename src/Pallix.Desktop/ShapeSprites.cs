using System.Numerics;
using Raylib_cs;
using Torvane.Platform;
using RlColor = Raylib_cs.Color;

namespace Pallix.Desktop;

/// <summary>
/// Every shape drawn once into one atlas texture and then drawn as a textured quad: a shape costs
/// two triangles instead of a fan and a strip of dozens, and all shapes batch into one pass over the
/// atlas. Where each shape goes and its pixels are the layout's (<see cref="ShapeAtlasLayout"/>):
/// each entry comes with its frame of transparent texels, so the texture is made without a fill of
/// its own, which would cost the window's first frame a 4 MB upload. The texture is as tall as the
/// layout is: half its width first, which holds the first screens' shapes (a square one would cost
/// the first frame 4 MB of the GL's memory, and the time to clear it), and when the layout grows
/// it is copied into a taller one on the GL's side. Quads in a row share one run of
/// the atlas texture (the texture and the quad mode are set once, the tint only when it changes); the
/// back end ends the run with <see cref="EndRun"/> before it draws anything else.
/// </summary>
internal sealed unsafe class ShapeSprites : IDisposable
{
    private const int ATLAS_SIDE = ShapeAtlasLayout.SIDE;
    private const PixelFormat ATLAS_FORMAT = PixelFormat.UncompressedR8G8B8A8;

    private readonly ShapeAtlasLayout layout = new();
    private Texture2D atlas;
    private bool runOpen;
    private RlColor runTint;

    // The last shape looked up, wherever it stood: copies of one shape mostly come one after another.
    private ShapeFootprint lastShape;
    private ShapeAtlasPlacement last;
    private bool hasLast;

    public ShapeSprites()
    {
        atlas = MakeAtlas(layout.Height);
    }

    /// <summary>Draws a shape from the atlas, adding it first when needed; false when it is too big for the atlas. <paramref name="clipped"/>: a clip's scissor is on.</summary>
    public bool TryDraw(in ShapeFootprint shape, RlColor tint, bool clipped)
    {
        if (!TryPlace(shape, clipped))
        {
            return false;
        }

        DrawQuad(shape, last.Entry, last.Reach, tint);
        return true;
    }

    /// <summary>Finds the shape's entry in the atlas, adding it first when needed; false when it is too big for the atlas.</summary>
    public bool TryPlace(in ShapeFootprint shape, bool clipped)
    {
        ShapeFootprint placeless = shape with { Centre = Vector2.Zero };
        if (!hasLast || placeless != lastShape)
        {
            if (!layout.TryPlace(shape, out ShapeAtlasPlacement placement))
            {
                return false;
            }

            if (placement.Restarted)
            {
                // The atlas starts again: what this frame drew from the entries about to be written over goes out first.
                EndRun();
                Rlgl.DrawRenderBatchActive();
            }

            if (layout.Height != atlas.Height)
            {
                Grow(clipped);
            }

            if (placement.Added is RectF framed)
            {
                fixed (byte* pixels = layout.AddedPixels)
                {
                    Raylib.UpdateTextureRec(atlas, new Rectangle(framed.X, framed.Y, framed.Width, framed.Height), pixels);
                }
            }

            (lastShape, last, hasLast) = (placeless, placement, true);
        }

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

    /// <summary>
    /// Moves the atlas into a texture as tall as the layout, its entries copied texel for texel; what
    /// this frame drew from the old one goes out first.
    /// </summary>
    private void Grow(bool clipped)
    {
        EndRun();
        Rlgl.DrawRenderBatchActive();
        Texture2D taller = MakeAtlas(layout.Height);
        FramebufferBlit.CopyRows(atlas, taller, atlas.Height, clipped);
        Raylib.UnloadTexture(atlas);
        atlas = taller;
        StartupTrace.Mark("shape atlas grown to " + layout.Height);
    }

    /// <summary>The atlas's texture, unfilled: what the GL holds before the entries is never sampled (see the layout's frames).</summary>
    private static Texture2D MakeAtlas(int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, ATLAS_SIDE, height, ATLAS_FORMAT, 1),
            Width = ATLAS_SIDE,
            Height = height,
            Mipmaps = 1,
            Format = ATLAS_FORMAT,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// One textured quad over the shape's box widened by <paramref name="reach"/> (in halves of the
    /// unit square), wound the way Raylib draws whatever the footprint's mirroring.
    /// </summary>
    private void DrawQuad(in ShapeFootprint shape, RectF entry, Vector2 reach, RlColor tint)
    {
        Vector2 x = shape.AxisX * reach.X;
        Vector2 y = shape.AxisY * reach.Y;
        Vector2 topLeft = shape.Centre - x + y;
        Vector2 bottomLeft = shape.Centre - x - y;
        Vector2 bottomRight = shape.Centre + x - y;
        Vector2 topRight = shape.Centre + x + y;
        float left = entry.X / ATLAS_SIDE;
        float right = (entry.X + entry.Width) / ATLAS_SIDE;
        // The height is a power of two, as the width is: the division is exact whatever the atlas's height.
        float top = entry.Y / atlas.Height;
        float bottom = (entry.Y + entry.Height) / atlas.Height;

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
}
