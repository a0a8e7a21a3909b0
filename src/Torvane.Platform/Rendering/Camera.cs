using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// An orthographic camera looking at the world from its object's position. Its orthographic size is
/// half the visible height in world units; its aspect is the game column's. The first camera made
/// in a game becomes the main camera.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = Color.Black;

    public static Camera? Main
    {
        get => EngineContext.Current.Singleton(static () => new Slot()).Camera;
        set => EngineContext.Current.Singleton(static () => new Slot()).Camera = value;
    }

    /// <summary>Width over height of what the camera shows: the game column's aspect.</summary>
    public static float Aspect => Viewport.ASPECT_WIDTH / Viewport.ASPECT_HEIGHT;

    public float VisibleHeight => OrthographicSize * 2f;

    public float VisibleWidth => VisibleHeight * Aspect;

    /// <summary>Window pixels per world unit in the given column.</summary>
    public float PixelsPerUnit(RectF viewport) => viewport.Height / VisibleHeight;

    public Vector2 WorldToScreen(Vector3 world, RectF viewport) => Map(new Vector2(world.X, world.Y), SceneObject.WorldPosition, PixelsPerUnit(viewport), viewport);

    /// <summary>The window point of a world point, for a camera standing at <paramref name="eye"/> at that scale.</summary>
    internal static Vector2 Map(Vector2 world, Vector3 eye, float pixelsPerUnit, RectF viewport) => new(
        viewport.X + viewport.Width / 2f + (world.X - eye.X) * pixelsPerUnit,
        viewport.Y + viewport.Height / 2f - (world.Y - eye.Y) * pixelsPerUnit);

    public Vector3 ScreenToWorld(Vector2 screen, RectF viewport)
    {
        Vector3 eye = SceneObject.WorldPosition;
        float ppu = PixelsPerUnit(viewport);
        return new Vector3(
            eye.X + (screen.X - viewport.X - viewport.Width / 2f) / ppu,
            eye.Y - (screen.Y - viewport.Y - viewport.Height / 2f) / ppu,
            0f);
    }

    /// <summary>Viewport coordinates (0..1, y up) of a world point, as the game's input code expects them.</summary>
    public Vector2 WorldToViewport(Vector3 world)
    {
        Vector3 eye = SceneObject.WorldPosition;
        return new Vector2(0.5f + (world.X - eye.X) / VisibleWidth, 0.5f + (world.Y - eye.Y) / VisibleHeight);
    }

    protected override void Awake()
    {
        if (Main == null || Main.IsDestroyed)
        {
            Main = this;
        }
    }

    protected override void Destroyed()
    {
        if (Main == this)
        {
            Main = null;
        }
    }

    private sealed class Slot
    {
        public Camera? Camera { get; set; }
    }
}
