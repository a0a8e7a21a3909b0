/*
 * Tests the parts that panels are built on: the lookup of components by name, the ids of tokens,
 * key listeners and the grid. The lookup test works on a bare Scene; the others boot a harness
 * with a ScriptedBootstrapper, so no game screens are needed. The small nested types exist only to
 * give lookup and tokens a type of their own.
 */
using System.Collections.Generic;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

public sealed class PanelFrameworkTests
{
    private sealed class Marker : Component
    {
    }

    private sealed class FirstToken : Token
    {
    }

    /// <summary>
    /// A second type shows that ids are counted per token type: its first id is 0 although three
    /// FirstTokens already exist.
    /// </summary>
    private sealed class SecondToken : Token
    {
    }

    private static GameHarness BootBare() => GameHarness.Boot(new ScriptedBootstrapper(_ => { }));

    /// <summary>
    /// "Btn" with the wildcard matches BtnPlay and both BtnQuit objects, so it throws; its null
    /// means that the message is not compared. "Txt" matches nothing, and "BtnQuit" matches twice
    /// even by its exact name.
    /// </summary>
    [Theory]
    [InlineData("BtnPlay", false, "BtnPlay")]
    [InlineData("Btn", true, null)]
    [InlineData("Txt", true, "Request has no match: root=Root, componentType=Marker, name=Txt, allowWildcard=True")]
    [InlineData("BtnQuit", false, "Request has more than 1 match: root=Root, componentType=Marker, name=BtnQuit, allowWildcard=False")]
    public void Parts_are_found_by_exact_or_leading_name_and_exactly_once(string name, bool wildcard, string? expected)
    {
        var scene = new Scene();
        SceneObject root = scene.CreateObject("Root");
        root.CreateChild("BtnPlay").AddComponent<Marker>();
        SceneObject hidden = root.CreateChild("Pnl");
        // Objects under an inactive parent are still searched. This one makes the second match for
        // BtnQuit; if it were skipped, that case would not throw.
        hidden.SetActive(false);
        hidden.CreateChild("BtnQuit").AddComponent<Marker>();
        root.CreateChild("BtnQuit").AddComponent<Marker>();

        if (expected == "BtnPlay")
        {
            Assert.Equal("BtnPlay", ComponentLookup.FindComponent<Marker>(root, name, wildcard).SceneObject.Name);
        }
        else
        {
            Exception error = Assert.ThrowsAny<Exception>(() => ComponentLookup.FindComponent<Marker>(root, name, wildcard));
            if (expected != null)
            {
                Assert.Equal(expected, error.Message);
            }
        }
    }

    [Fact]
    public void Token_ids_are_reused_oldest_release_first_per_token_type()
    {
        using GameHarness game = BootBare();
        game.Enter();
        var a = new FirstToken();
        var b = new FirstToken();
        var c = new FirstToken();
        var other = new SecondToken();

        // Released in the order 1, 0, so the next tokens get 1 and then 0. With no free id left,
        // the third gets the new id 3.
        b.Dispose();
        a.Dispose();
        var reused = new List<int> { new FirstToken().Uid, new FirstToken().Uid, new FirstToken().Uid };

        Assert.Equal(new[] { 0, 1, 2 }, new[] { a.Uid, b.Uid, c.Uid });
        Assert.Equal(0, other.Uid);
        Assert.Equal(new[] { 1, 0, 3 }, reused);
        // Uid 0 belongs to a newer token by now, so a second Dispose of the old one has to throw
        // instead of releasing the id of its successor.
        var error = Assert.Throws<InvalidOperationException>(() => a.Dispose());
        Assert.Equal("uid not found for token: type=FirstToken, uid=0", error.Message);
    }

    [Fact]
    public void A_key_listener_that_removes_itself_does_not_stop_the_others_of_that_frame()
    {
        var listener = new KeyboardEventListener();
        using GameHarness game = GameHarness.Boot(new ScriptedBootstrapper(locator => locator.Add(listener)));
        var heard = new List<string>();
        // Declared ahead of the call, because the callback removes itself by the token that
        // AddKeyDownListener returns only afterwards.
        KeyboardEventListenerToken? first = null;
        first = listener.AddKeyDownListener(Key.A, () =>
        {
            heard.Add("first");
            listener.RemoveKeyDownListener(first!);
        });
        listener.AddKeyDownListener(Key.A, () => heard.Add("second"));
        listener.AddKeyDownListener(Key.Left, () => heard.Add("left"));

        game.PressKey(Key.A);
        game.PressKey(Key.A);

        // The first press reaches both listeners for A, although the first one removes itself
        // during the call; the second press reaches only the one that is left.
        Assert.Equal(new[] { "first", "second", "second" }, heard);
    }

    [Fact]
    public void A_grid_fills_its_cells_with_row_zero_at_the_top_or_the_bottom()
    {
        using GameHarness game = BootBare();
        game.Enter();
        SceneObject canvas = game.Context.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        SceneObject gridObject = canvas.CreateChild("PnlContent");
        // The area runs from (0, 0) to (300, 200), so 3 columns and 2 rows give cells of 100 by
        // 100. Y grows upwards: row 0 lies at y = 100 when filled downwards and at y = 0 when
        // filled upwards.
        gridObject.AddComponent<RectTransform>().Place(Vector2Of(0, 0), Vector2Of(300, 200), Vector2Of(150, 100));
        var grid = new UIGrid(gridObject);
        var cell = new Template("Cell", o => o.AddComponent<RectTransform>().Stretch());

        grid.Populate(3, 2, cell, FillDirection.RIGHT_DOWN);
        RectF topLeft = Rounded(grid.Get(0, 0));
        RectF bottomRight = Rounded(grid.Get(2, 1));
        grid.Populate(3, 2, cell, FillDirection.RIGHT_UP);

        Assert.Equal(new RectF(0, 100, 100, 100), topLeft);
        Assert.Equal(new RectF(200, 0, 100, 100), bottomRight);
        Assert.Equal("Cell_(0|0)", grid.Get(0, 0).Name);
        Assert.Equal(new RectF(0, 0, 100, 100), Rounded(grid.Get(0, 0)));
        // The second Populate replaces the cells of the first: 3 times 2 gives 6 children, where
        // adding to them would give 12.
        Assert.Equal(6, gridObject.Children.Count);
    }

    /// <summary>
    /// Rounds away small float errors of the layout, so that cells can be compared with whole
    /// numbers exactly.
    /// </summary>
    private static RectF Rounded(SceneObject cell)
    {
        RectF rect = cell.GetComponent<RectTransform>()!.CanvasRect;
        return new RectF(MathF.Round(rect.X), MathF.Round(rect.Y), MathF.Round(rect.Width), MathF.Round(rect.Height));
    }

    private static System.Numerics.Vector2 Vector2Of(float x, float y) => new(x, y);
}
