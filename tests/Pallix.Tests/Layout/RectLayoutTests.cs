/*
 * Tests the arithmetic that places user interface rectangles, with expected values worked out by
 * hand. It covers anchors and offsets within a parent, the game column within a window, scale
 * passed on to children, and the conversion between canvas and window points. The canvas is 1080
 * by 1920 units with y upwards, while window y runs downwards.
 */
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Layout;

public sealed class RectLayoutTests
{
    /// <summary>
    /// Each edge is the anchor times the parent's size plus the offset. In the first row the left
    /// edge is 0.5 * 1080 - 50 = 490 and the bottom 0.5 * 1920 - 25 = 935. When stretched, the
    /// margins come off the parent: 1080 - 48 - 48 = 984.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, RectF> Layouts => new()
    {
        // anchors at the centre, fixed size
        { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-50, -25), new Vector2(50, 25), new RectF(490, 935, 100, 50) },
        // stretched with margins
        { Vector2.Zero, Vector2.One, new Vector2(48, 48), new Vector2(-48, -48), new RectF(48, 48, 984, 1824) },
        // top strip
        { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -200), Vector2.Zero, new RectF(0, 1720, 1080, 200) },
        // bottom-left corner
        { Vector2.Zero, Vector2.Zero, new Vector2(10, 20), new Vector2(110, 70), new RectF(10, 20, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_and_offsets_place_a_rectangle_in_its_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, RectF expected)
    {
        var rect = new RectTransform { AnchorMin = anchorMin, AnchorMax = anchorMax, OffsetMin = offsetMin, OffsetMax = offsetMax };

        Assert.Equal(expected, rect.LayoutIn(Canvas.ReferenceRect));
    }

    /// <summary>
    /// The tighter side decides. At 1920 by 1080 the height does: the width is 1080 * 9 / 16 =
    /// 607.5, and (1920 - 607.5) / 2 = 656.25 is left on either side. At 450 by 1000 the width
    /// does: the height is 800, with 100 above and below.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656.25f, 0, 607.5f, 1080)]
    [InlineData(1000, 1000, 218.75f, 0, 562.5f, 1000)]
    [InlineData(450, 1000, 0, 100, 450, 800)]
    public void The_game_column_is_the_largest_centred_nine_by_sixteen(int width, int height, float x, float y, float w, float h)
    {
        Assert.Equal(new RectF(x, y, w, h), Viewport.Fit(width, height));
    }

    [Fact]
    public void Scale_applies_around_the_pivot_and_reaches_children()
    {
        var scene = new Scene();
        SceneObject root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        SceneObject panel = root.CreateChild("Pnl");
        RectTransform panelRect = panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        panel.LocalScale = new Vector3(2, 2, 1);
        SceneObject button = panel.CreateChild("Btn");
        RectTransform buttonRect = button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(20, 20), new Vector2(10, 10));

        // Unscaled, the panel would start at (440, 910). Doubled around its centre (540, 960) it
        // starts at (340, 860). The button sits in its lower left corner and grows from 20 to 40
        // units, so it ends at x = 380: 370 is inside and 390 is not.
        Assert.Equal(new RectF(340, 860, 400, 200), panelRect.CanvasRect);
        Assert.Equal(new RectF(340, 860, 40, 40), buttonRect.CanvasRect);
        Assert.True(buttonRect.ContainsCanvasPoint(new Vector2(370, 890)));
        Assert.False(buttonRect.ContainsCanvasPoint(new Vector2(390, 890)));
    }

    [Fact]
    public void Size_and_anchored_position_move_the_offsets_together()
    {
        var rect = new RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero, pivot: new Vector2(0, 0));

        // With the pivot in the lower left corner, the position sets the minimum offset, (30, 40),
        // and the size is added to it for the maximum: (230, 90).
        rect.SizeDelta = new Vector2(200, 50);
        rect.AnchoredPosition = new Vector2(30, 40);

        Assert.Equal(new Vector2(30, 40), rect.OffsetMin);
        Assert.Equal(new Vector2(230, 90), rect.OffsetMax);
    }

    [Fact]
    public void Canvas_points_map_to_window_pixels_and_back()
    {
        RectF column = Viewport.Fit(1920, 1080);
        Vector2 screen = Canvas.ToScreen(new Vector2(1080, 1920), column);

        // The top of the canvas, y = 1920, is window y 0, and the window's lower edge is canvas y
        // 0 on the way back.
        Assert.Equal(new Vector2(column.XMax, 0), screen);
        Vector2 back = Canvas.FromScreen(new Vector2(column.X + column.Width / 2, column.YMax), column);
        Assert.Equal(540, back.X, 3);
        Assert.Equal(0, back.Y, 3);
    }
}
