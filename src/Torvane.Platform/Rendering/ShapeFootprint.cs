using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Where one primitive shape lands on the window: the shape's unit square (y up) mapped by
/// <c>Centre + u · AxisX + v · AxisY</c> for u, v in −0.5..0.5, in window pixels. <see cref="Box"/> is
/// the size the shape was given before any scaling, which sets the roundness of a rounded
/// rectangle's corners; <see cref="OutlineWidth"/> is in window pixels, 0 for a filled shape. Two
/// equal footprints cover the same pixels.
/// </summary>
public readonly record struct ShapeFootprint(
    ShapeKind Shape,
    float CornerRadius,
    Vector2 Box,
    Vector2 Centre,
    Vector2 AxisX,
    Vector2 AxisY,
    float OutlineWidth)
{
    /// <summary>The smallest window rectangle holding the shape and its outline.</summary>
    public RectF Bounds
    {
        get
        {
            float halfWidth = (MathF.Abs(AxisX.X) + MathF.Abs(AxisY.X)) / 2f + OutlineWidth / 2f;
            float halfHeight = (MathF.Abs(AxisX.Y) + MathF.Abs(AxisY.Y)) / 2f + OutlineWidth / 2f;
            return new RectF(Centre.X - halfWidth, Centre.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
        }
    }

    /// <summary>
    /// Whether the shape is a filled rectangle square to the window whose box holds all of
    /// <paramref name="area"/>: drawn opaque, it leaves nothing of what lies under it there to see.
    /// </summary>
    public bool Fills(RectF area)
    {
        if (Shape != ShapeKind.Rectangle || OutlineWidth > 0f || AxisX.Y != 0f || AxisY.X != 0f)
        {
            return false;
        }

        RectF box = Bounds;
        return box.X <= area.X && box.Y <= area.Y && box.XMax >= area.XMax && box.YMax >= area.YMax;
    }

    /// <summary>Whether the shape covers no pixel at all.</summary>
    public bool IsEmpty => Box.X <= 0f || Box.Y <= 0f || AxisX.LengthSquared() <= 0f || AxisY.LengthSquared() <= 0f;

    /// <summary>
    /// Writes the shape's outline in window pixels into <paramref name="destination"/> (at least
    /// <see cref="ShapeGeometry.MAX_POINTS"/> long) and returns the number of points.
    /// </summary>
    public int ScreenOutline(Span<Vector2> destination)
    {
        int count = ShapeGeometry.Outline(Shape, CornerRadius, Box, destination);
        for (int i = 0; i < count; i++)
        {
            Vector2 unit = destination[i];
            destination[i] = Centre + unit.X * AxisX + unit.Y * AxisY;
        }

        return count;
    }

    /// <summary>Draws the shape through a backend's polygon primitives, for backends with no faster way.</summary>
    public void DrawAsPolygon(IRenderBackend backend, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[ShapeGeometry.MAX_POINTS];
        int count = ScreenOutline(points);
        if (OutlineWidth > 0f)
        {
            backend.StrokePolygon(points[..count], OutlineWidth, color);
        }
        else
        {
            backend.FillPolygon(Centre, points[..count], color);
        }
    }
}
