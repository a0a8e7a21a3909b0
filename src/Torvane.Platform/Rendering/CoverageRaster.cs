using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Fills the union of closed polygons into a small white image whose alpha is the share of each
/// pixel they cover: exact across each pixel row, eight rows of samples down each pixel. Each polygon
/// is turned to run the same way, so overlapping ones add up to their union.
/// </summary>
public sealed class CoverageRaster
{
    private const int SUB_ROWS = 8;

    private readonly List<Edge> edges = new();
    private readonly List<Crossing> crossings = new();
    private float[] coverage = new float[64];

    public void Clear() => edges.Clear();

    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }

        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % points.Length];
            if (a.Y != b.Y)
            {
                edges.Add(area >= 0f ? new Edge(a, b) : new Edge(b, a));
            }
        }
    }

    /// <summary>Writes the covered shares as RGBA (white, alpha the share) into <paramref name="pixels"/>, row by row from the top.</summary>
    public void Rasterize(int width, int height, Span<byte> pixels)
    {
        if (coverage.Length < width)
        {
            coverage = new float[width * 2];
        }

        for (int row = 0; row < height; row++)
        {
            Array.Clear(coverage, 0, width);
            for (int sub = 0; sub < SUB_ROWS; sub++)
            {
                AddRow(row + (sub + 0.5f) / SUB_ROWS, width);
            }

            for (int x = 0; x < width; x++)
            {
                int at = (row * width + x) * 4;
                pixels[at] = 255;
                pixels[at + 1] = 255;
                pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(Math.Clamp(coverage[x], 0f, 1f) * 255f);
            }
        }
    }

    /// <summary>Adds the spans of one line of samples, where the winding of the edges crossing it is not zero.</summary>
    private void AddRow(float y, int width)
    {
        crossings.Clear();
        foreach (Edge edge in edges)
        {
            float top = MathF.Min(edge.From.Y, edge.To.Y);
            float bottom = MathF.Max(edge.From.Y, edge.To.Y);
            if (y >= top && y < bottom)
            {
                float x = edge.From.X + (y - edge.From.Y) * (edge.To.X - edge.From.X) / (edge.To.Y - edge.From.Y);
                crossings.Add(new Crossing(x, edge.To.Y > edge.From.Y ? 1 : -1));
            }
        }

        crossings.Sort(static (a, b) => a.X.CompareTo(b.X));
        int winding = 0;
        float start = 0f;
        foreach (Crossing crossing in crossings)
        {
            int before = winding;
            winding += crossing.Winding;
            if (before == 0 && winding != 0)
            {
                start = crossing.X;
            }
            else if (before != 0 && winding == 0)
            {
                AddSpan(start, crossing.X, width);
            }
        }
    }

    private void AddSpan(float from, float to, int width)
    {
        int first = Math.Max(0, (int)MathF.Floor(from));
        int last = Math.Min(width - 1, (int)MathF.Floor(to));
        for (int x = first; x <= last; x++)
        {
            float overlap = MathF.Min(to, x + 1f) - MathF.Max(from, x);
            if (overlap > 0f)
            {
                coverage[x] += overlap / SUB_ROWS;
            }
        }
    }

    private readonly record struct Edge(Vector2 From, Vector2 To);

    private readonly record struct Crossing(float X, int Winding);
}
