using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Torvane.Platform;
using RlColor = Raylib_cs.Color;

namespace Pallix.Desktop;

/// <summary>
/// Draws the scene renderer's primitives with Raylib, in window pixels. Shapes are filled as triangle
/// fans from their centre and outlined as mitred strips; every triangle is turned to the winding Raylib
/// draws, so a shape shows however its outline runs. Text uses the game's font at any size.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>How far a sharp outline corner may reach, in half thicknesses.</summary>
    private const float MitreLimit = 4f;

    private readonly GameFont font;
    private readonly RaylibTextures textures;
    private readonly Stack<RectF> clips = new();
    private Vector2[] corners = new Vector2[64];
    private Vector2[] outer = new Vector2[64];
    private Vector2[] inner = new Vector2[64];

    /// <summary>Loads the font; call once the window is open.</summary>
    public RaylibRenderBackend(AssetStore assets)
    {
        font = GameFont.Load(assets);
        textures = new RaylibTextures(assets);
    }

    public void Clear(Torvane.Platform.Color color) => Raylib.ClearBackground(RaylibColors.ToRaylib(color));

    public void FillRect(RectF rect, Torvane.Platform.Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), RaylibColors.ToRaylib(color));

    public void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Torvane.Platform.Color color)
    {
        RlColor tint = RaylibColors.ToRaylib(color);
        for (int i = 0; i < outline.Length; i++)
        {
            Triangle(centre, outline[i], outline[(i + 1) % outline.Length], tint);
        }
    }

    public void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Torvane.Platform.Color color)
    {
        int count = Mitre(outline, thickness / 2f);
        RlColor tint = RaylibColors.ToRaylib(color);
        for (int i = 0; i < count; i++)
        {
            int next = (i + 1) % count;
            Triangle(outer[i], outer[next], inner[next], tint);
            Triangle(outer[i], inner[next], inner[i], tint);
        }
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Torvane.Platform.Color color) =>
        Raylib.DrawLineEx(from, to, thickness, RaylibColors.ToRaylib(color));

    public void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Torvane.Platform.Color tint)
    {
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
        // Whole pixels keep the scaled glyphs from smearing across two columns.
        var position = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(font.Font, text, position, fontSize, font.Spacing(fontSize), RaylibColors.ToRaylib(color));
    }

    public float MeasureText(string text, float fontSize) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(font.Font, text, fontSize, font.Spacing(fontSize)).X;

    public void PushClip(RectF rect)
    {
        clips.Push(clips.Count > 0 ? Intersect(clips.Peek(), rect) : rect);
        Scissor(clips.Peek());
    }

    public void PopClip()
    {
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

    /// <summary>
    /// Fills <see cref="outer"/> and <see cref="inner"/> with the edges of a band of the given half
    /// width centred on a closed outline (repeated points dropped); returns the number of corners.
    /// </summary>
    private int Mitre(ReadOnlySpan<Vector2> outline, float half)
    {
        int count = DropRepeats(outline);
        for (int i = 0; i < count; i++)
        {
            Vector2 current = corners[i];
            Vector2 normalIn = Normal(current - corners[(i + count - 1) % count]);
            Vector2 normalOut = Normal(corners[(i + 1) % count] - current);
            Vector2 sum = normalIn + normalOut;
            Vector2 offset = normalIn * half;
            if (sum.LengthSquared() > 1e-6f)
            {
                Vector2 direction = Vector2.Normalize(sum);
                offset = direction * (half / MathF.Max(Vector2.Dot(direction, normalIn), 1f / MitreLimit));
            }

            outer[i] = current + offset;
            inner[i] = current - offset;
        }

        return count;
    }

    /// <summary>Copies an outline into <see cref="corners"/> without repeated points; returns their number, 0 for less than a line.</summary>
    private int DropRepeats(ReadOnlySpan<Vector2> outline)
    {
        if (corners.Length < outline.Length)
        {
            corners = new Vector2[outline.Length * 2];
            outer = new Vector2[outline.Length * 2];
            inner = new Vector2[outline.Length * 2];
        }

        int count = 0;
        foreach (Vector2 point in outline)
        {
            if (count == 0 || Vector2.DistanceSquared(point, corners[count - 1]) > 1e-6f)
            {
                corners[count++] = point;
            }
        }

        if (count > 1 && Vector2.DistanceSquared(corners[0], corners[count - 1]) <= 1e-6f)
        {
            count--;
        }

        return count < 2 ? 0 : count;
    }

    private static Vector2 Normal(Vector2 edge)
    {
        Vector2 unit = Vector2.Normalize(edge);
        return new Vector2(-unit.Y, unit.X);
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
