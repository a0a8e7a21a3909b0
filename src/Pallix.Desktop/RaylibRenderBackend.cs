using System.Collections.Generic;
using System.Numerics;
using System.Threading.Tasks;
using Raylib_cs;
using Torvane.Platform;
using RlColor = Raylib_cs.Color;

namespace Pallix.Desktop;

/// <summary>
/// Draws the scene renderer's primitives with Raylib, in window pixels. Primitive shapes come from a
/// texture atlas that holds each shape and size once; shapes too big for it, and free polygons, are
/// filled as triangle fans from their centre with a smoothed edge and outlined as mitred strips, every triangle turned to
/// the winding Raylib draws, so a shape shows however its outline runs. Text uses the game's font at
/// any size. Every other primitive first ends the run of atlas quads; a frame ends with a clip popped.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly GameFont font;
    private readonly RaylibTextures textures;
    private readonly ShapeSprites sprites = new();
    private readonly Stack<RectF> clips = new();
    private readonly MitredBand band = new();
    private readonly SoftEdgeFill softEdgeFill = new();
    private readonly WindowLayer layer = new();

    /// <summary>Makes the font from its prepared glyphs (see <see cref="GameFont.Prepare"/>); call once the window is open.</summary>
    internal RaylibRenderBackend(AssetStore assets, Task<FontGlyphs?>? fontGlyphs)
    {
        font = GameFont.Load(assets, fontGlyphs);
        textures = new RaylibTextures(assets);
    }

    public void Clear(Torvane.Platform.Color color)
    {
        sprites.EndRun();
        Raylib.ClearBackground(RaylibColors.ToRaylib(color));
    }

    public void FillRect(RectF rect, Torvane.Platform.Color color)
    {
        sprites.EndRun();
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), RaylibColors.ToRaylib(color));
    }

    public void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Torvane.Platform.Color color)
    {
        sprites.EndRun();
        softEdgeFill.Fill(centre, outline, RaylibColors.ToRaylib(color));
    }

    public void DrawShape(in ShapeFootprint shape, Torvane.Platform.Color color)
    {
        if (!sprites.TryDraw(shape, RaylibColors.ToRaylib(color), clipped: clips.Count > 0))
        {
            shape.DrawAsPolygon(this, color);
        }
    }

    public void PrepareShape(in ShapeFootprint shape) => sprites.TryPlace(shape, clipped: clips.Count > 0);

    /// <summary>
    /// A filled rectangle over an area whose edges lie between whole pixels, too big for the atlas: it
    /// is filled as a fan whose solid part reaches half a pixel inside its outline, the centres of the
    /// area's outermost pixels, so only the pixels outside the area take its smoothed edge.
    /// </summary>
    public bool Hides(in ShapeFootprint shape, RectF area)
    {
        RectF bounds = shape.Bounds;
        bool tooBigForAtlas = bounds.Width > ShapeAtlasLayout.MAX_ENTRY_SIDE || bounds.Height > ShapeAtlasLayout.MAX_ENTRY_SIDE;
        return tooBigForAtlas && shape.Fills(area) && IsWhole(area.X) && IsWhole(area.Y) && IsWhole(area.XMax) && IsWhole(area.YMax);
    }

    private static bool IsWhole(float value) => value == MathF.Round(value);

    public void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Torvane.Platform.Color color)
    {
        sprites.EndRun();
        int count = band.Build(outline, thickness / 2f);
        RlColor tint = RaylibColors.ToRaylib(color);
        Vector2[] outer = band.Outer;
        Vector2[] inner = band.Inner;
        for (int i = 0; i < count; i++)
        {
            int next = (i + 1) % count;
            Triangle(outer[i], outer[next], inner[next], tint);
            Triangle(outer[i], inner[next], inner[i], tint);
        }
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Torvane.Platform.Color color)
    {
        sprites.EndRun();
        Raylib.DrawLineEx(from, to, thickness, RaylibColors.ToRaylib(color));
    }

    public void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Torvane.Platform.Color tint)
    {
        sprites.EndRun();
        if (textures.Get(texture) is not Texture2D loaded)
        {
            return;
        }

        var source = new Rectangle(0, 0, loaded.Width, loaded.Height);
        var destination = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        Raylib.DrawTexturePro(loaded, source, destination, size / 2f, rotationDegrees, RaylibColors.ToRaylib(tint));
    }

    public Vector2 TextureSize(string texture) => textures.Size(texture);

    public void DrawText(string text, Vector2 topLeft, float fontSize, Torvane.Platform.Color color)
    {
        sprites.EndRun();

        // Whole pixels keep the scaled glyphs from smearing across two columns.
        var position = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(font.Font, text, position, fontSize, font.Spacing(fontSize), RaylibColors.ToRaylib(color));
    }

    public float MeasureText(string text, float fontSize) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(font.Font, text, fontSize, font.Spacing(fontSize)).X;

    public bool KeepLayer(RectF area)
    {
        sprites.EndRun();
        return layer.Keep(area, scissored: clips.Count > 0);
    }

    /// <summary>Readies keeping a layer of <paramref name="area"/> (see <see cref="WindowLayer.Prepare"/>); between frames, after the first.</summary>
    public void PrepareLayer(RectF area) => layer.Prepare(area);

    public void DrawLayer()
    {
        sprites.EndRun();
        layer.Draw();
    }

    public void PushClip(RectF rect)
    {
        sprites.EndRun();
        clips.Push(clips.Count > 0 ? Intersect(clips.Peek(), rect) : rect);
        Scissor(clips.Peek());
    }

    public void PopClip()
    {
        sprites.EndRun();
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        if (clips.Count > 0)
        {
            Scissor(clips.Peek());
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    public void Dispose()
    {
        layer.Dispose();
        sprites.Dispose();
        textures.Dispose();
        font.Dispose();
    }

    /// <summary>Draws a triangle whatever the order of its corners: Raylib culls those that run clockwise on screen.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    private static void Scissor(RectF rect)
    {
        int left = (int)MathF.Round(rect.X);
        int top = (int)MathF.Round(rect.Y);
        int right = (int)MathF.Round(rect.XMax);
        int bottom = (int)MathF.Round(rect.YMax);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
