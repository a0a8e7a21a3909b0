using System.Numerics;
using Pallix.Tests.Harness;
using Torvane.Platform;

namespace Pallix.Tests.Widgets;

/// <summary>
/// A booted game with a canvas of the test's own above the game's, and builders for boxes and
/// buttons placed by their centre in the reference space of their parent (origin bottom-left).
/// </summary>
internal sealed class UiStage : IDisposable
{
    public const int SORT_ORDER = 100;

    private UiStage(GameHarness game)
    {
        Game = game;
        Root = NewCanvas(SORT_ORDER);
    }

    public GameHarness Game { get; }

    public SceneObject Root { get; }

    public PointerRouter Pointer => Game.Context.Pointer;

    public static UiStage Boot()
    {
        GameHarness game = GameHarness.Boot(new Pallix.Tests.App.ScriptedBootstrapper(_ => { }));
        game.Enter();
        return new UiStage(game);
    }

    public SceneObject NewCanvas(int sortOrder)
    {
        SceneObject canvas = Game.Context.Scene.CreateObject("Canvas" + sortOrder);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        canvas.AddComponent<RectTransform>();
        return canvas;
    }

    /// <summary>An object with a rect transform and, when given a colour, an image that takes presses.</summary>
    public SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size, Color? color = null)
    {
        SceneObject box = parent.CreateChild(name);
        box.AddComponent<RectTransform>().Place(Vector2.Zero, size, centre);
        if (color is Color fill)
        {
            box.AddComponent<Image>().Color = fill;
        }

        return box;
    }

    public Button Button(SceneObject parent, string name, Vector2 centre, Vector2? size = null) =>
        Box(parent, name, centre, size ?? new Vector2(300, 120), Color.FromHex("#7C5CFF")).AddComponent<Button>();

    /// <summary>A reference point of the canvas in window pixels.</summary>
    public Vector2 Screen(Vector2 referencePoint) => Canvas.ToScreen(referencePoint, Game.Context.Screen.GameViewport);

    public void Tap(Vector2 referencePoint) => Game.Tap(Screen(referencePoint));

    /// <summary>Drags between two reference points over the given time.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds) => Game.Drag(Screen(from), Screen(to), seconds);

    public void Dispose() => Game.Dispose();
}
