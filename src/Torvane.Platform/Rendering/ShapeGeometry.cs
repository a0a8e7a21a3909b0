using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Outlines of the primitive shapes as polygons in a unit square centred on the origin (y up),
/// counter-clockwise. Every shape is star-shaped around the centre, so a triangle fan from the centre
/// fills it.
/// </summary>
public static class ShapeGeometry
{
    private const int CIRCLE_SEGMENTS = 40;
    private const int CORNER_SEGMENTS = 6;

    private const int ROUNDED_RECTANGLE_POINTS = 4 * (CORNER_SEGMENTS + 1);

    /// <summary>Points of the longest outline (a circle or a rounded rectangle).</summary>
    public const int MAX_POINTS = CIRCLE_SEGMENTS > ROUNDED_RECTANGLE_POINTS ? CIRCLE_SEGMENTS : ROUNDED_RECTANGLE_POINTS;

    private static readonly Dictionary<ShapeKind, Vector2[]> Cache = new();
    private static readonly object Gate = new();

    /// <summary>
    /// Writes the outline of a shape drawn in a box of the given size into <paramref name="destination"/>
    /// (at least <see cref="MAX_POINTS"/> long), in unit-square coordinates, and returns the number of
    /// points. A rounded rectangle's corners are rounded by <paramref name="cornerRadius"/> of the
    /// box's shorter side, so they stay round in any box.
    /// </summary>
    public static int Outline(ShapeKind shape, float cornerRadius, Vector2 boxSize, Span<Vector2> destination)
    {
        if (shape == ShapeKind.RoundedRectangle && cornerRadius > 0f && boxSize.X > 0f && boxSize.Y > 0f)
        {
            float radius = Math.Clamp(cornerRadius, 0f, 0.5f) * MathF.Min(boxSize.X, boxSize.Y);
            return RoundedRectangle(radius / boxSize.X, radius / boxSize.Y, destination);
        }

        Vector2[] outline;
        lock (Gate)
        {
            if (!Cache.TryGetValue(shape, out outline!))
            {
                outline = Build(shape);
                Cache[shape] = outline;
            }
        }

        outline.CopyTo(destination);
        return outline.Length;
    }

    /// <summary>Points of the longest pie.</summary>
    public const int MAX_PIE_POINTS = CIRCLE_SEGMENTS + 1;

    /// <summary>
    /// Writes the arc of a pie of the ellipse inscribed in the unit square, from <paramref name="startDegrees"/>
    /// over a fraction of the full turn, counter-clockwise in the result; returns the number of points.
    /// Filled as a fan from the centre, it makes a clock-like fill.
    /// </summary>
    public static int Pie(float fraction, float startDegrees, bool clockwise, Span<Vector2> destination)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (fraction <= 0f)
        {
            return 0;
        }

        int segments = Math.Max(1, (int)MathF.Ceiling(CIRCLE_SEGMENTS * fraction));
        float from = clockwise ? startDegrees - 360f * fraction : startDegrees;
        for (int i = 0; i <= segments; i++)
        {
            float angle = (from + 360f * fraction * i / segments) * MathF.PI / 180f;
            destination[i] = new Vector2(MathF.Cos(angle) * 0.5f, MathF.Sin(angle) * 0.5f);
        }

        return segments + 1;
    }

    private static Vector2[] Build(ShapeKind shape) => shape switch
    {
        ShapeKind.Rectangle or ShapeKind.RoundedRectangle => new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) },
        ShapeKind.Circle => Regular(CIRCLE_SEGMENTS, 0f, 0.5f),
        ShapeKind.Diamond => new[] { new Vector2(0f, -0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 0.5f), new Vector2(-0.5f, 0f) },
        ShapeKind.Triangle => new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) },
        ShapeKind.Arrow => new[]
        {
            new Vector2(-0.15f, -0.5f), new Vector2(0.15f, -0.5f), new Vector2(0.15f, 0f), new Vector2(0.45f, 0f),
            new Vector2(0f, 0.5f), new Vector2(-0.45f, 0f), new Vector2(-0.15f, 0f),
        },
        ShapeKind.Star => Star(),
        ShapeKind.Hexagon => Regular(6, 90f, 0.5f),
        ShapeKind.Gear => Gear(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    private static Vector2[] Regular(int sides, float startDegrees, float radius)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = (startDegrees + 360f * i / sides) * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        return points;
    }

    /// <summary>A cog of eight teeth: each tooth two points on the rim and two at its root.</summary>
    private static Vector2[] Gear()
    {
        const int TEETH = 8;
        var points = new Vector2[TEETH * 4];
        for (int i = 0; i < TEETH; i++)
        {
            float start = 360f * i / TEETH;
            float[] angles = { start, start + 9f, start + 22.5f, start + 31.5f };
            float[] radii = { 0.38f, 0.5f, 0.5f, 0.38f };
            for (int k = 0; k < 4; k++)
            {
                float angle = angles[k] * MathF.PI / 180f;
                points[i * 4 + k] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radii[k];
            }
        }

        return points;
    }

    private static Vector2[] Star()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = (90f + 36f * i) * MathF.PI / 180f;
            float r = i % 2 == 0 ? 0.5f : 0.21f;
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        return points;
    }

    private static int RoundedRectangle(float radiusX, float radiusY, Span<Vector2> destination)
    {
        var radius = new Vector2(radiusX, radiusY);
        int count = 0;

        // The corners counter-clockwise from the lower right, each a quarter turn from its start.
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 centre = corner switch
            {
                0 => new Vector2(0.5f - radiusX, -0.5f + radiusY),
                1 => new Vector2(0.5f, 0.5f) - radius,
                2 => new Vector2(-0.5f + radiusX, 0.5f - radiusY),
                _ => new Vector2(-0.5f, -0.5f) + radius,
            };
            float start = corner == 0 ? 270f : 90f * (corner - 1);
            for (int i = 0; i <= CORNER_SEGMENTS; i++)
            {
                float angle = (start + 90f * i / CORNER_SEGMENTS) * MathF.PI / 180f;
                destination[count++] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }

        return count;
    }
}
