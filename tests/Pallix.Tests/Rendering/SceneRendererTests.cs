/*
 * Tests what SceneRenderer sends to a back end for small scenes built by hand: which shapes it
 * draws, which it only prepares, and when it reuses a kept layer. The constructor enters an
 * EngineContext with one main camera, and Dispose leaves it again. Sprite adds a shape to that
 * scene; Draw renders it once with a new renderer into a ShapeRecorder, while the layer tests keep
 * one renderer and one LayerRecorder over several frames. Cover and Change turn the text of a test
 * case into an edit of the scene.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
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
        // Entered before the camera is created and made the main one, and held in a field because
        // the scope has to last for the whole test.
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
        // The middle copy covers the bottom one in each case, so the count turns on the top:
        // opaque and in place it leaves 1, while an alpha of 0.75 or a shift of 0.5 leaves the
        // middle visible and gives 2.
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
        // Fill and rim share a place and the rim comes later, so the fill would be dropped if an
        // outline counted as a cover.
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
        // The 200 by 200 box holds a circle of radius 100, about 31416 square pixels. A quarter of
        // it is 7854, for which the test takes 7697 to 7862: straight edges between points on the
        // rim cut a little off, while the upper bound leaves room for rounding only.
        Assert.InRange(recorder.FannedArea / circle, fraction * 0.98f, fraction * 1.001f);
    }

    [Theory]
    [InlineData("an opaque rectangle past the column's edges", true)]
    [InlineData("an opaque rectangle just the column's size", true)]
    [InlineData("an opaque rectangle a pixel short of the column's edge", false)]
    [InlineData("a translucent rectangle", false)]
    [InlineData("an opaque rectangle in a fading group", false)]
    [InlineData("a rounded rectangle", false)]
    [InlineData("a turned rectangle", false)]
    [InlineData("an outline", false)]
    [InlineData("an opaque rectangle under a mask", false)]
    public void What_a_canvas_covers_whole_and_opaque_is_only_made_ready_and_what_lies_above_is_drawn(string cover, bool hides)
    {
        Sprite("floor", Vector3.Zero, Slate);
        SceneObject canvas = context.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        // Created before the backdrop and so lies under it, whereas Above is the backdrop's child
        // and is drawn over it.
        SceneObject below = canvas.CreateChild("Below");
        below.AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(200f), Vector2.Zero);
        below.AddComponent<Image>().Color = Slate;
        SceneObject backdrop = canvas.CreateChild("Backdrop");
        // Negative insets push each edge 10 units past the canvas, which is the starting state
        // that Cover then alters.
        backdrop.AddComponent<RectTransform>().Stretch(-10f, -10f, -10f, -10f);
        Image image = backdrop.AddComponent<Image>();
        (image.Shape, image.Color) = (ShapeKind.Rectangle, Slate);
        SceneObject above = backdrop.CreateChild("Above");
        above.AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(100f), Vector2.Zero);
        above.AddComponent<Image>().Color = Color.White;
        Cover(cover, canvas, backdrop, image);

        ShapeRecorder recorder = Draw();

        // The floor and the image below are made ready under a cover, and drawn otherwise.
        Assert.Equal(hides ? 2 : 4, recorder.Shapes.Count);
        // With a cover, the two drawn shapes are the backdrop and the image above it; together
        // with the two prepared ones that still makes four.
        Assert.Equal(hides ? 2 : 0, recorder.Prepared.Count);
        // The alpha is left out of the comparison, since the fading-group case sets 0.99 on the
        // canvas that holds this image.
        Assert.Equal(Color.White, recorder.Shapes[^1].Color with { A = 1f });
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a floor tile moves")]
    [InlineData("the whole floor moves")]
    [InlineData("a floor tile changes colour")]
    [InlineData("a floor tile turns translucent")]
    [InlineData("a floor tile is switched off")]
    [InlineData("a floor tile is disabled")]
    [InlineData("a floor tile is destroyed")]
    [InlineData("a floor tile moves to another parent")]
    [InlineData("a floor tile is added")]
    [InlineData("a floor tile is sorted above the piece")]
    [InlineData("the piece moves over the floor")]
    [InlineData("an opaque copy is stacked on a floor tile")]
    [InlineData("the camera moves")]
    [InlineData("the camera zooms")]
    [InlineData("the background changes")]
    public void Every_frame_shows_what_drawing_the_scene_afresh_shows(string change)
    {
        SceneObject floor = context.Scene.CreateObject("Floor");
        var tiles = new List<SpriteRenderer>();
        for (int i = 0; i < 48; i++)
        {
            // Column i % 8 and row i / 8, a whole-number division, give a grid of 8 by 6: tile 13
            // is column 5, row 1, at x 0.9 and y -1.5. Tiles 0.5 wide at steps of 0.6 leave gaps,
            // so none hides another.
            SpriteRenderer tile = Sprite("Tile " + i, new Vector3(i % 8 * 0.6f - 2.1f, i / 8 - 2.5f, 0f), Slate);
            tile.SceneObject.SetParent(floor);
            tile.Size = new Vector2(0.5f);
            tiles.Add(tile);
        }

        SpriteRenderer piece = Sprite("Piece", new Vector3(0.5f, 0.5f, 0f), Color.White);
        piece.SortingLayer = 2;
        Sprite("Glow", Vector3.Zero, Color.White.WithAlpha(0.5f)).SortingLayer = 1;
        var renderer = new SceneRenderer();
        var window = new LayerRecorder();
        for (int frame = 0; frame < 6; frame++)
        {
            // Three unchanged frames come first, enough for a layer to be kept and put back;
            // frames 3 to 5 then show whether the renderer notices the change.
            if (frame == 3)
            {
                Change(change, floor, tiles, piece);
            }

            renderer.Draw(context, window, Color.Black);
            var afresh = new LayerRecorder();
            // A new renderer has no earlier frame to rely on, so its result is the reference for
            // this one.
            new SceneRenderer().Draw(context, afresh, Color.Black);
            Assert.Equal(afresh.Shown, window.Shown);
        }

        // Without this, a renderer that never kept a layer would pass each case above.
        Assert.True(window.LayersKept > 0);
    }

    [Theory]
    [InlineData("the window's colour", 0)]
    [InlineData("another colour", 1)]
    [InlineData("the window's colour, translucent", 1)]
    [InlineData("no camera", 0)]
    public void The_column_is_filled_only_where_the_cleared_window_would_not_show_the_same(string background, int fills)
    {
        Color window = Color.FromHex("#1B1530");
        switch (background)
        {
            case "the window's colour":
                Camera.Main!.BackgroundColor = window;
                break;
            case "another colour":
                Camera.Main!.BackgroundColor = Slate;
                break;
            case "the window's colour, translucent":
                Camera.Main!.BackgroundColor = window.WithAlpha(0.5f);
                // Both colours are now the same, so the expected fill comes from the translucency
                // alone.
                window = window.WithAlpha(0.5f);
                break;
            case "no camera":
                Camera.Main = null;
                break;
        }

        var recorder = new LayerRecorder();
        new SceneRenderer().Draw(context, recorder, window);

        // FillRect entries carry a real area and shapes a default one, so this counts fills; Clear
        // adds no entry.
        Assert.Equal(fills, recorder.Shown.Count(shown => shown.Area != default));
    }

    [Fact]
    public void A_still_floor_is_drawn_once_and_then_put_back_as_a_layer()
    {
        for (int i = 0; i < 40; i++)
        {
            Sprite("Tile " + i, new Vector3(i % 8 * 0.6f - 2.1f, i / 8 - 2f, 0f), Slate).Size = new Vector2(0.5f);
        }

        SpriteRenderer piece = Sprite("Piece", Vector3.Zero, Color.White);
        piece.SortingLayer = 2;
        var renderer = new SceneRenderer();
        var window = new LayerRecorder();
        var drawn = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            // Moves 0.1 a frame, so the piece never stands still and cannot join the kept layer.
            piece.SceneObject.LocalPosition = new Vector3(frame * 0.1f, 0f, 0f);
            renderer.Draw(context, window, Color.Black);
            // Counts DrawShape calls only; copies put back by DrawLayer do not add to it, which is
            // how 41 falls to 1.
            drawn.Add(window.ShapesDrawn);
        }

        // The first frame cannot know the floor stands still; the second keeps it; later ones draw only the moving piece.
        Assert.Equal(new[] { 41, 41, 1, 1 }, drawn);
        Assert.Equal(1, window.LayersKept);
    }

    /// <summary>
    /// Starts from a backdrop that already covers the column and changes at most one thing. An
    /// unknown text throws, so a mistyped case fails instead of passing as no cover.
    /// </summary>
    private static void Cover(string cover, SceneObject canvas, SceneObject backdrop, Image image)
    {
        switch (cover)
        {
            case "an opaque rectangle past the column's edges":
                break;
            case "an opaque rectangle just the column's size":
                backdrop.GetComponent<RectTransform>()!.Stretch();
                break;
            case "an opaque rectangle a pixel short of the column's edge":
                backdrop.GetComponent<RectTransform>()!.Stretch(right: 2f);
                break;
            case "a translucent rectangle":
                image.Alpha = 0.99f;
                break;
            case "an opaque rectangle in a fading group":
                canvas.AddComponent<CanvasGroup>().Alpha = 0.99f;
                break;
            case "a rounded rectangle":
                image.Shape = ShapeKind.RoundedRectangle;
                break;
            case "a turned rectangle":
                backdrop.LocalRotation = 1f;
                break;
            case "an outline":
                image.OutlineWidth = 4f;
                break;
            case "an opaque rectangle under a mask":
                canvas.AddComponent<RectMask>();
                break;
            default:
                throw new ArgumentException("No such cover: " + cover, nameof(cover));
        }
    }

    private void Change(string change, SceneObject floor, List<SpriteRenderer> tiles, SpriteRenderer piece)
    {
        // The tile that the single-tile cases edit stands in the grid's first row, at x 0.9 and y
        // -2.5.
        SpriteRenderer tile = tiles[5];
        switch (change)
        {
            case "nothing":
                break;
            case "a floor tile moves":
                tile.SceneObject.LocalPosition += new Vector3(0.25f, 0f, 0f);
                break;
            case "the whole floor moves":
                // The tiles are children of the floor, so all 48 shift with it while their local
                // positions stay the same.
                floor.LocalPosition = new Vector3(0f, 0.5f, 0f);
                break;
            case "a floor tile changes colour":
                tile.Color = Color.White;
                break;
            case "a floor tile turns translucent":
                tile.Alpha = 0.5f;
                break;
            case "a floor tile is switched off":
                tile.SceneObject.SetActive(false);
                break;
            case "a floor tile is disabled":
                tile.Enabled = false;
                break;
            case "a floor tile is destroyed":
                tile.SceneObject.Destroy();
                break;
            case "a floor tile moves to another parent":
                SceneObject raised = context.Scene.CreateObject("Raised");
                raised.LocalPosition = new Vector3(0f, 1f, 0f);
                tile.SceneObject.SetParent(raised);
                break;
            case "a floor tile is added":
                Sprite("New tile", new Vector3(-4.5f, 0f, 0f), Slate).SceneObject.SetParent(floor);
                break;
            case "a floor tile is sorted above the piece":
                tile.SortingLayer = 3;
                break;
            case "the piece moves over the floor":
                // The world position is used because the tile hangs under the floor and the piece
                // does not.
                piece.SceneObject.LocalPosition = tile.SceneObject.WorldPosition;
                break;
            case "an opaque copy is stacked on a floor tile":
                // Matching place and size make the opaque copy cover the tile, which a reused
                // layer must not go on showing.
                Sprite("Copy", tile.SceneObject.WorldPosition, Slate).Size = tile.Size;
                break;
            case "the camera moves":
                Camera.Main!.SceneObject.LocalPosition = new Vector3(0.3f, 0f, 0f);
                break;
            case "the camera zooms":
                Camera.Main!.OrthographicSize = 4f;
                break;
            case "the background changes":
                Camera.Main!.BackgroundColor = Slate;
                break;
            default:
                throw new ArgumentException("No such change: " + change, nameof(change));
        }
    }

    /// <summary>
    /// Sets no size, so sprites share the default one unless the caller changes it on the returned
    /// renderer; two at the same position therefore cover the same place.
    /// </summary>
    private SpriteRenderer Sprite(string name, Vector3 position, Color color)
    {
        SceneObject sprite = context.Scene.CreateObject(name);
        sprite.LocalPosition = position;
        SpriteRenderer renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Shape = ShapeKind.RoundedRectangle;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// A single frame from a new renderer, so no kept layer from an earlier frame can play a part.
    /// </summary>
    private ShapeRecorder Draw()
    {
        var recorder = new ShapeRecorder();
        new SceneRenderer().Draw(context, recorder, Color.Black);
        return recorder;
    }
}
