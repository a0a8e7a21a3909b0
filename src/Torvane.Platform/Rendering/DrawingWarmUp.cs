using System.Numerics;
using System.Threading.Tasks;

namespace Torvane.Platform;

/// <summary>
/// The drawing code's first frame compiles about a hundred methods that ahead-of-time compilation
/// cannot hold: the framework's generic collections over the drawing's own value types (the sorted
/// drawables, the footprints, the still shapes, the shape atlas's entries, the coverage raster's
/// edges and crossings, their comparers), and the frame's other steps a few more. Running two frames
/// of a small scene with each kind of drawable, on a worker thread while the window opens, has the
/// runtime compile them there instead. The scene lives in an engine context of its own and is drawn
/// into a back end that draws nothing: it shares nothing with a game, and nothing is read from or
/// written to any file.
/// </summary>
public static class DrawingWarmUp
{
    private const double FRAME_SECONDS = 1.0 / 60.0;

    private static readonly Color Slate = Color.FromHex("#263A4A");

    /// <summary>Starts <see cref="Draw"/> on a worker thread.</summary>
    public static Task Start(string title) => Task.Run(() => Draw(title));

    /// <summary>
    /// Builds the scene in a context of its own and runs two frames of it, drawn, with the game's title
    /// as its texts; then lays out and fills a few atlas entries.
    /// </summary>
    public static void Draw(string title)
    {
        var context = new EngineContext(string.Empty, new AssetStore(AssetStore.DefaultRoot));
        using EngineContext.Scope scope = context.Enter();
        context.Screen.Width = 540;
        context.Screen.Height = 960;
        Camera.Main = context.Scene.CreateObject("Camera").AddComponent<Camera>();
        Shape("covered", ShapeKind.RoundedRectangle, Slate, outline: 0f);
        Shape("cover", ShapeKind.RoundedRectangle, Slate, outline: 0f);
        Shape("see-through", ShapeKind.Circle, Slate.WithAlpha(0.5f), outline: 0f);
        Shape("rim", ShapeKind.RoundedRectangle, Slate, outline: 0.1f);
        context.Scene.CreateObject("Label").AddComponent<TextRenderer>().Content = title;
        context.Scene.CreateObject("Sparks").AddComponent<ParticleEffect>().Play();
        BuildCanvas(context.Scene, title);

        var renderer = new SceneRenderer();
        var nothing = new NothingDrawn();
        var frames = new FrameRunner(context, () => renderer.Draw(context, nothing, Color.Black));
        frames.RunFrame(FRAME_SECONDS);
        frames.RunFrame(FRAME_SECONDS);

        var atlas = new ShapeAtlasLayout();
        var filled = new ShapeFootprint(ShapeKind.RoundedRectangle, 0.15f, Vector2.One, Vector2.Zero, new Vector2(24f, 0f), new Vector2(0f, -24f), 0f);
        atlas.TryPlace(filled, out _);
        atlas.TryPlace(filled with { OutlineWidth = 2f }, out _);
        atlas.TryPlace(filled, out _);
    }

    private static void Shape(string name, ShapeKind kind, Color color, float outline)
    {
        SpriteRenderer sprite = EngineContext.Current.Scene.CreateObject(name).AddComponent<SpriteRenderer>();
        sprite.Shape = kind;
        sprite.Color = color;
        sprite.OutlineWidth = outline;
    }

    /// <summary>A canvas with a clipped, faded panel holding an image and a text.</summary>
    private static void BuildCanvas(Scene scene, string title)
    {
        SceneObject root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        SceneObject panel = scene.CreateObject("Panel");
        panel.SetParent(root);
        panel.AddComponent<RectTransform>();
        panel.AddComponent<RectMask>();
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.AddComponent<Image>().Color = Slate;
        panel.AddComponent<Text>().Content = title;
    }

    /// <summary>Draws nothing; measures text as if each character were half its size wide.</summary>
    private sealed class NothingDrawn : IRenderBackend
    {
        public void Clear(Color color)
        {
        }

        public void FillRect(RectF rect, Color color)
        {
        }

        public void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color)
        {
        }

        public void DrawShape(in ShapeFootprint shape, Color color)
        {
        }

        public void PrepareShape(in ShapeFootprint shape)
        {
        }

        public bool Hides(in ShapeFootprint shape, RectF area) => false;

        public void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Color color)
        {
        }

        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        {
        }

        public void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Color tint)
        {
        }

        public Vector2 TextureSize(string texture) => Vector2.Zero;

        public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
        {
        }

        public float MeasureText(string text, float fontSize) => text.Length * fontSize / 2f;

        public bool KeepLayer(RectF area) => false;

        public void DrawLayer()
        {
        }

        public void PushClip(RectF rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
