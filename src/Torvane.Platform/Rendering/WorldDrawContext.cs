using System.Numerics;

namespace Torvane.Platform;

/// <summary>What a world drawable needs to draw: the backend and the camera's mapping to the window.</summary>
public sealed class WorldDrawContext
{
    private readonly Vector2[] unit = new Vector2[ShapeGeometry.MaxPoints];
    private readonly Vector2[] screen = new Vector2[ShapeGeometry.MaxPoints];

    public WorldDrawContext(IRenderBackend backend, Camera camera, RectF viewport)
    {
        Backend = backend;
        Camera = camera;
        Viewport = viewport;
        PixelsPerUnit = camera.PixelsPerUnit(viewport);
    }

    public IRenderBackend Backend { get; }

    public Camera Camera { get; }

    public RectF Viewport { get; }

    public float PixelsPerUnit { get; }

    public Vector2 ToScreen(Vector2 world) => Camera.WorldToScreen(new Vector3(world, 0f), Viewport);

    /// <summary>
    /// Fills (or outlines, with a thickness in world units) a shape of the given world size, placed by
    /// a matrix from the shape's own space (centred on the origin) into the world.
    /// </summary>
    public void DrawShape(ShapeKind shape, float cornerRadius, Vector2 size, Matrix3x2 toWorld, Color color, float outlineWidth)
    {
        if (color.A <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        int count = ShapeGeometry.Outline(shape, cornerRadius, size, unit);
        for (int i = 0; i < count; i++)
        {
            screen[i] = ToScreen(Vector2.Transform(unit[i] * size, toWorld));
        }

        ReadOnlySpan<Vector2> points = screen.AsSpan(0, count);
        if (outlineWidth > 0f)
        {
            Backend.StrokePolygon(points, outlineWidth * PixelsPerUnit, color);
        }
        else
        {
            Backend.FillPolygon(ToScreen(Vector2.Transform(Vector2.Zero, toWorld)), points, color);
        }
    }
}
