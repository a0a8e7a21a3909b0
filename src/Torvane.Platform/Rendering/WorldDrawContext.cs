using System.Numerics;

namespace Torvane.Platform;

/// <summary>What a world drawable needs to draw: the backend and the camera's mapping to the window.</summary>
public sealed class WorldDrawContext
{
    private Vector3 eye;

    public WorldDrawContext(IRenderBackend backend, Camera camera, RectF viewport)
    {
        Backend = backend;
        Reset(backend, camera, viewport);
    }

    public IRenderBackend Backend { get; private set; }

    public RectF Viewport { get; private set; }

    public float PixelsPerUnit { get; private set; }

    /// <summary>Where the camera stands in the world; with the view and the scale, it maps the world to the window.</summary>
    internal Vector3 Eye => eye;

    public Vector2 ToScreen(Vector2 world) => Camera.Map(world, eye, PixelsPerUnit, Viewport);

    /// <summary>
    /// Where a shape of the given world size lands in the window, placed by a matrix from the shape's
    /// own space (centred on the origin) into the world; the outline thickness is in world units.
    /// </summary>
    public ShapeFootprint Footprint(ShapeKind shape, float cornerRadius, Vector2 size, Matrix3x2 toWorld, float outlineWidth)
    {
        Vector2 centre = ToScreen(Vector2.Transform(Vector2.Zero, toWorld));
        Vector2 axisX = ToScreen(Vector2.Transform(new Vector2(size.X, 0f), toWorld)) - centre;
        Vector2 axisY = ToScreen(Vector2.Transform(new Vector2(0f, size.Y), toWorld)) - centre;
        return new ShapeFootprint(shape, cornerRadius, size, centre, axisX, axisY, outlineWidth * PixelsPerUnit);
    }

    /// <summary>
    /// Fills (or outlines, with a thickness in world units) a shape of the given world size, placed by
    /// a matrix from the shape's own space (centred on the origin) into the world.
    /// </summary>
    public void DrawShape(ShapeKind shape, float cornerRadius, Vector2 size, Matrix3x2 toWorld, Color color, float outlineWidth)
    {
        if (color.A > 0f)
        {
            DrawShape(Footprint(shape, cornerRadius, size, toWorld, outlineWidth), color);
        }
    }

    /// <summary>Draws a shape that shows in the view; one wholly outside it costs nothing.</summary>
    public void DrawShape(in ShapeFootprint footprint, Color color)
    {
        if (color.A > 0f && !footprint.IsEmpty && Overlaps(footprint.Bounds, Viewport))
        {
            Backend.DrawShape(footprint, color);
        }
    }

    /// <summary>Points the context at this frame's backend, camera and view.</summary>
    internal void Reset(IRenderBackend backend, Camera camera, RectF viewport)
    {
        Backend = backend;
        Viewport = viewport;
        PixelsPerUnit = camera.PixelsPerUnit(viewport);
        eye = camera.SceneObject.WorldPosition;
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
