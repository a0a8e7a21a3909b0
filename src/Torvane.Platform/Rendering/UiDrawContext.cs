using System.Numerics;

namespace Torvane.Platform;

/// <summary>What a user-interface drawable needs to draw: the backend and the canvas's mapping to the window.</summary>
public sealed class UiDrawContext
{
    private readonly Vector2[] screen = new Vector2[Math.Max(ShapeGeometry.MAX_POINTS, ShapeGeometry.MAX_PIE_POINTS + 1)];

    public UiDrawContext(IRenderBackend backend, RectF viewport)
    {
        Backend = backend;
        Reset(backend, viewport);
    }

    public IRenderBackend Backend { get; private set; }

    public RectF Viewport { get; private set; }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale { get; private set; }

    public Vector2 ToScreen(Vector2 canvasPoint) => Canvas.ToScreen(canvasPoint, Viewport);

    /// <summary>A rectangle of the reference space in window pixels.</summary>
    public RectF ToScreen(RectF canvasRect)
    {
        Vector2 topLeft = ToScreen(new Vector2(canvasRect.X, canvasRect.YMax));
        return new RectF(topLeft.X, topLeft.Y, canvasRect.Width * Scale, canvasRect.Height * Scale);
    }

    /// <summary>Fills or outlines a shape stretched over a layout rectangle and mapped to the canvas.</summary>
    public void DrawShape(ShapeKind shape, float cornerRadius, RectF layoutRect, Matrix3x2 toCanvas, Color color, float outlineWidth)
    {
        if (color.A <= 0f || layoutRect.Width <= 0f || layoutRect.Height <= 0f)
        {
            return;
        }

        Backend.DrawShape(Footprint(shape, cornerRadius, layoutRect, toCanvas, outlineWidth), color);
    }

    /// <summary>Where <see cref="DrawShape"/> puts a shape stretched over a layout rectangle and mapped to the canvas, in window pixels.</summary>
    public ShapeFootprint Footprint(ShapeKind shape, float cornerRadius, RectF layoutRect, Matrix3x2 toCanvas, float outlineWidth)
    {
        Vector2 centre = ToScreen(Vector2.Transform(layoutRect.Center, toCanvas));
        Vector2 axisX = ToScreen(Vector2.Transform(layoutRect.Center + new Vector2(layoutRect.Width, 0f), toCanvas)) - centre;
        Vector2 axisY = ToScreen(Vector2.Transform(layoutRect.Center + new Vector2(0f, layoutRect.Height), toCanvas)) - centre;
        return new ShapeFootprint(shape, cornerRadius, layoutRect.Size, centre, axisX, axisY, outlineWidth * Scale);
    }

    /// <summary>Fills a clock-like part of the ellipse inscribed in a layout rectangle.</summary>
    public void DrawPie(float fraction, float startDegrees, bool clockwise, RectF layoutRect, Matrix3x2 toCanvas, Color color)
    {
        // The outline starts at the centre: a fan over the open arc alone would also fill the
        // triangle between the arc's two ends, outside the pie once it is more than half full.
        Span<Vector2> pie = stackalloc Vector2[ShapeGeometry.MAX_PIE_POINTS + 1];
        pie[0] = Vector2.Zero;
        int count = ShapeGeometry.Pie(fraction, startDegrees, clockwise, pie[1..]);
        if (count > 0 && color.A > 0f)
        {
            Fill(pie[..(count + 1)], layoutRect, toCanvas, color, 0f);
        }
    }

    /// <summary>Fills or outlines points given in a unit square stretched over a layout rectangle.</summary>
    public void Fill(ReadOnlySpan<Vector2> unitPoints, RectF layoutRect, Matrix3x2 toCanvas, Color color, float outlineWidth)
    {
        int count = Math.Min(unitPoints.Length, screen.Length);
        Vector2 centre = layoutRect.Center;
        for (int i = 0; i < count; i++)
        {
            screen[i] = ToScreen(Vector2.Transform(centre + unitPoints[i] * layoutRect.Size, toCanvas));
        }

        ReadOnlySpan<Vector2> points = screen.AsSpan(0, count);
        if (outlineWidth > 0f)
        {
            Backend.StrokePolygon(points, outlineWidth * Scale, color);
        }
        else
        {
            Backend.FillPolygon(ToScreen(Vector2.Transform(centre, toCanvas)), points, color);
        }
    }

    /// <summary>Points the context at this frame's backend and view.</summary>
    internal void Reset(IRenderBackend backend, RectF viewport)
    {
        Backend = backend;
        Viewport = viewport;
        Scale = Canvas.ScaleFactor(viewport);
    }
}
