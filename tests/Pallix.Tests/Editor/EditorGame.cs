using System.IO;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Pallix.Tests.Editor;

/// <summary>
/// A game past the tutorial in a data directory of the test's own (kept across boots, so a second
/// boot finds the first one's levels), with the editor's screen and board at hand.
/// </summary>
public sealed class EditorGame : IDisposable
{
    public EditorGame()
    {
        File.WriteAllText(Path.Combine(DataDirectory, "TutorialData_2.0.0.pxl"), "true");
    }

    public string DataDirectory { get; } = GameHarness.NewTemporaryDirectory();

    public string LevelsFolder => Path.Combine(DataDirectory, UserLevelStore.FOLDER_NAME);

    public GameHarness Boot(params string[] expectedErrors) => Start(new HarnessOptions { DataDirectory = DataDirectory, ExpectedErrors = expectedErrors });

    /// <summary>Boots on a device set to another language.</summary>
    public GameHarness BootIn(string deviceLanguage) => Start(new HarnessOptions { DataDirectory = DataDirectory, DeviceLanguage = deviceLanguage });

    private static GameHarness Start(HarnessOptions options)
    {
        GameHarness game = GameHarness.Boot(options);
        game.AdvanceFrames(2);
        return game;
    }

    /// <summary>Puts a file into the levels folder, as a player would by hand.</summary>
    public void Drop(string fileName, string text)
    {
        Directory.CreateDirectory(LevelsFolder);
        File.WriteAllText(Path.Combine(LevelsFolder, fileName), text);
    }

    public static PnlEditor Screen(GameHarness game) => game.Get<UISystem>().GetPanel<PnlEditor>();

    public static LevelEditor EditorOf(GameHarness game) => game.Get<LevelEditorSystem>().Editor;

    public static GameState State(GameHarness game) => game.Get<GameStateSystem>().CurrentState;

    /// <summary>Where the centre of a tile of the edited board is on the screen.</summary>
    public static Vector2 TileOnScreen(GameHarness game, int x, int y)
    {
        game.Enter();
        LevelDraft draft = EditorOf(game).Current;
        var world = new Vector3((x - (draft.Width - 1) / 2f) * Level.CELL_WIDTH, ((draft.Height - 1) / 2f - y) * Level.CELL_HEIGHT, 0f);
        return Camera.Main!.WorldToScreen(world, game.Context.Screen.GameViewport);
    }

    /// <summary>Taps a part of the editor by its layout name.</summary>
    public static void TapPart(GameHarness game, string name) => game.TapOn(Screen(game).FindComponent<RectTransform>(name));

    /// <summary>Taps the minus or plus of one of the editor's steppers.</summary>
    public static void Step(GameHarness game, string stepper, int step)
    {
        SceneObject part = Screen(game).FindComponent<RectTransform>(stepper).SceneObject;
        game.TapOn(ComponentLookup.FindComponent<RectTransform>(part, step < 0 ? "BtnMinus" : "BtnPlus"));
    }

    /// <summary>Opens the editor from the level selection's create button.</summary>
    public static void OpenEditor(GameHarness game)
    {
        game.TapOn(game.Get<UISystem>().GetPanel<PnlLevelSelection>().FindComponent<RectTransform>("BtnCreate"));
        game.AdvanceFrames(1);
    }

    /// <summary>Paints a tile with the keyboard: its number key, the arrows from the cursor (the first press only shows it), then Space.</summary>
    public static void PaintWithKeys(GameHarness game, int paletteIndex, int x, int y)
    {
        game.PressKey(EditorPalette.KeyOf(paletteIndex));
        PnlEditor screen = Screen(game);
        while (screen.Cursor.x < x)
        {
            game.PressKey(Key.Right);
        }

        while (screen.Cursor.x > x)
        {
            game.PressKey(Key.Left);
        }

        while (screen.Cursor.y < y)
        {
            game.PressKey(Key.Down);
        }

        while (screen.Cursor.y > y)
        {
            game.PressKey(Key.Up);
        }

        game.PressKey(Key.Space);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
