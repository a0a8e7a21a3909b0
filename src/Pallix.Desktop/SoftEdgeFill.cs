using System.Numerics;
using Raylib_cs;
using Torvane.Platform;
using RlColor = Raylib_cs.Color;

namespace Pallix.Desktop;

/// <summary>
/// Fills a polygon as a fan from its centre with a smoothed edge, for the shapes that do not come
/// from the atlas (pies such as the clock's radial fill, very large shapes, free polygons): the solid
/// part stops half a pixel inside the outline, and a one-pixel band across the outline fades from the
/// colour to transparent, which is about how much of each edge pixel the shape covers. Without
/// multisampling these edges would otherwise be stepped.
/// </summary>
internal sealed class SoftEdgeFill
{
    private const float HALF_FRINGE = 0.5f;

    private readonly MitredBand band = new();

    public void Fill(Vector2 centre, ReadOnlySpan<Vector2> outline, RlColor color)
    {
        int count = band.Build(outline, HALF_FRINGE);
        if (count == 0)
        {
            return;
        }

        // The band's first side lies inside the outline when the outline runs with a positive area.
        bool firstSideInside = SignedArea(outline) > 0f;
        Vector2[] inside = firstSideInside ? band.Outer : band.Inner;
        Vector2[] outside = firstSideInside ? band.Inner : band.Outer;
        // A pie's outline starts at its centre: the fan then starts from that corner's inner point, so
        // the solid part does not reach over the band there.
        Vector2 origin = Vector2.DistanceSquared(outline[0], centre) < 1e-6f ? inside[0] : centre;
        var clear = new RlColor(color.R, color.G, color.B, (byte)0);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < count; i++)
        {
            int next = (i + 1) % count;
            Triangle(origin, color, inside[i], color, inside[next], color);
            Triangle(inside[i], color, outside[i], clear, outside[next], clear);
            Triangle(inside[i], color, outside[next], clear, inside[next], color);
        }

        Rlgl.End();
    }

    private static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        float sum = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i];
            Vector2 b = outline[(i + 1) % outline.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum / 2f;
    }

    /// <summary>One triangle with a colour at each corner, its corners put in the order Raylib does not cull.</summary>
    private static void Triangle(Vector2 a, RlColor colorA, Vector2 b, RlColor colorB, Vector2 c, RlColor colorC)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f)
        {
            Corner(a, colorA);
            Corner(b, colorB);
            Corner(c, colorC);
        }
        else if (cross > 0f)
        {
            Corner(a, colorA);
            Corner(c, colorC);
            Corner(b, colorB);
        }
    }

    private static void Corner(Vector2 point, RlColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
