using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// The band of a given half width centred on a closed outline, as its two edges with mitred corners
/// (repeated points dropped; sharp corners cut at four half widths): <see cref="Outer"/> on the side
/// of the outline's normal (−y, x), <see cref="Inner"/> on the other.
/// </summary>
public sealed class MitredBand
{
    /// <summary>How far a sharp outline corner may reach, in half thicknesses.</summary>
    private const float MITRE_LIMIT = 4f;

    private Vector2[] corners = new Vector2[64];

    public Vector2[] Outer { get; private set; } = new Vector2[64];

    public Vector2[] Inner { get; private set; } = new Vector2[64];

    /// <summary>Fills <see cref="Outer"/> and <see cref="Inner"/>; returns the number of corners, 0 for less than a line.</summary>
    public int Build(ReadOnlySpan<Vector2> outline, float half)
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
                offset = direction * (half / MathF.Max(Vector2.Dot(direction, normalIn), 1f / MITRE_LIMIT));
            }

            Outer[i] = current + offset;
            Inner[i] = current - offset;
        }

        return count;
    }

    private int DropRepeats(ReadOnlySpan<Vector2> outline)
    {
        if (corners.Length < outline.Length)
        {
            corners = new Vector2[outline.Length * 2];
            Outer = new Vector2[outline.Length * 2];
            Inner = new Vector2[outline.Length * 2];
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
}
