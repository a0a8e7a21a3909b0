using System.IO;
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rendering;

public sealed class SceneRendererTests : IDisposable
{
    private static readonly Color Slate = Color.FromHex("#263A4A");

    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "pallix-render-" + Guid.NewGuid().ToString("N"));
    private readonly EngineContext context;
    private readonly EngineContext.Scope scope;

    public SceneRendererTests()
    {
        Directory.CreateDirectory(dataDirectory);
        context = new EngineContext(dataDirectory, new AssetStore(AssetStore.DefaultRoot));
        scope = context.Enter();
        Camera camera = context.Scene.CreateObject("Camera").AddComponent<Camera>();
        Camera.Main = camera;
    }

    public void Dispose()
    {
        scope.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Theory]
    [InlineData(1f, 0f, 1)]
    [InlineData(0.75f, 0f, 2)]
    [InlineData(1f, 0.5f, 2)]
    public void Copies_under_an_opaque_copy_in_the_same_place_are_not_drawn(float alpha, float shift, int drawn)
    {
        Sprite("bottom", Vector3.Zero, Slate);
        Sprite("middle", Vector3.Zero, Slate);
        Sprite("top", new Vector3(shift, 0f, 0f), Slate.WithAlpha(alpha));

        ShapeRecorder recorder = Draw();

        Assert.Equal(drawn, recorder.Shapes.Count);
        Assert.Equal(alpha, recorder.Shapes[^1].Color.A);
    }

    [Fact]
    public void A_shape_outside_the_view_is_not_drawn_and_an_outline_does_not_hide_a_fill()
    {
        Sprite("far away", new Vector3(100f, 0f, 0f), Slate);
        Sprite("fill", Vector3.Zero, Slate);
        Sprite("rim", Vector3.Zero, Slate).OutlineWidth = 0.1f;

        ShapeRecorder recorder = Draw();

        Assert.Equal(2, recorder.Shapes.Count);
        Assert.Equal(0f, recorder.Shapes[0].Shape.OutlineWidth);
        Assert.True(recorder.Shapes[1].Shape.OutlineWidth > 0f);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_the_circle_and_no_more(float fraction)
    {
        var recorder = new ShapeRecorder();
        var context = new UiDrawContext(recorder, new RectF(0f, 0f, 1080f, 1920f));

        context.DrawPie(fraction, 90f, clockwise: true, new RectF(0f, 0f, 200f, 200f), Matrix3x2.Identity, Slate);

        float circle = MathF.PI * 100f * 100f;
        Assert.InRange(recorder.FannedArea / circle, fraction * 0.98f, fraction * 1.001f);
    }

    private SpriteRenderer Sprite(string name, Vector3 position, Color color)
    {
        SceneObject sprite = context.Scene.CreateObject(name);
        sprite.LocalPosition = position;
        SpriteRenderer renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Shape = ShapeKind.RoundedRectangle;
        renderer.Color = color;
        return renderer;
    }

    private ShapeRecorder Draw()
    {
        var recorder = new ShapeRecorder();
        new SceneRenderer().Draw(context, recorder, Color.Black);
        return recorder;
    }
}
