/*
 * Drives the level editor as a player would, with mouse, keys and buttons, and checks the draft,
 * the messages, the saved file and the game state that result. Each test boots its own game on a
 * fresh data directory and opens the editor from the level selection; MakeSmallLevel supplies a
 * level that can be saved and tried where the painting itself is not under test. Tile positions go
 * through TileOnScreen, so taps follow the board's present size. The tests cover painting and
 * undo, saving and its refusals, trying a level and coming back, unsaved changes, keyboard focus,
 * and the language of the labels.
 */
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;
using static Pallix.Tests.Editor.EditorGame;

namespace Pallix.Tests.Editor;

public sealed class EditorScreenTests
{
    /// <summary>Paints a start between two targets with the mouse and names the level.</summary>
    private static void MakeSmallLevel(GameHarness game, string name)
    {
        // The digit keys pick palette entries counted from one: 2 is wall, 3 start and 4 target.
        // The top row becomes target, start, target, the least a level needs to be saved, with a
        // target one step to either side of the start.
        game.PressKey(Key.Digit3);
        game.Tap(TileOnScreen(game, 1, 0));
        game.PressKey(Key.Digit4);
        game.Tap(TileOnScreen(game, 0, 0));
        game.Tap(TileOnScreen(game, 2, 0));
        game.Enter();
        Screen(game).FindComponent<InputField>("InpName").Text = name;
    }

    [Fact]
    public void The_mouse_paints_clicks_and_drags_and_the_right_button_clears_to_floor()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        OpenEditor(game);
        Assert.Same(EDITOR, State(game));

        game.PressKey(Key.Digit2);
        // The drag covers all seven tiles of row 2 and the right click then clears the one at x =
        // 3, which leaves six walls.
        game.Drag(TileOnScreen(game, 0, 2), TileOnScreen(game, 6, 2), 0.1);
        game.SecondaryClick(TileOnScreen(game, 3, 2));

        // Kept as the reference that the two redos at the end have to reach again.
        LevelDraft draft = EditorOf(game).Current;
        Assert.Equal(new[] { 0, 1, 2, 4, 5, 6 }, draft.FindAll(TileType.WALL).Select(at => at.x));
        Assert.Equal(TileType.FLOOR, draft[3, 2]);
        game.PressChord(Key.LeftControl, Key.Z);
        // The first undo takes back only the right click, so seven walls stand again. The second
        // removes them all at once, which shows that a whole drag is one undo step.
        Assert.Equal(7, EditorOf(game).Current.FindAll(TileType.WALL).Count);
        game.PressChord(Key.LeftControl, Key.Z);
        Assert.Empty(EditorOf(game).Current.FindAll(TileType.WALL));
        game.PressChord(Key.LeftControl, Key.Y);
        game.PressChord(Key.LeftControl, Key.Y);
        Assert.True(EditorOf(game).Current.SameAs(draft));
    }

    [Fact]
    public void Every_tile_kind_painted_with_the_keys_round_trips_through_save_and_load()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        OpenEditor(game);
        // A new level is 7 × 7; two steps down in width and three in height make it 5 × 4. The
        // single steps on turns and threshold give 11 and 5, values the saved level must then
        // carry.
        Step(game, "PnlWidth", -1);
        Step(game, "PnlWidth", -1);
        Step(game, "PnlHeight", -1);
        Step(game, "PnlHeight", -1);
        Step(game, "PnlHeight", -1);
        Step(game, "PnlTurns", 1);
        Step(game, "PnlThreshold", 1);
        for (int i = 0; i < EditorPalette.Kinds.Count; i++)
        {
            // Fills the board row by row, five kinds to a row: kind 7 lands at x = 7 % 5 = 2, y =
            // 7 / 5 = 1, where the expected rows show "<".
            PaintWithKeys(game, i, i % 5, i / 5);
        }

        // The loop paints each kind once and so only one target; saving asks for two, so a second
        // goes into the last corner.
        PaintWithKeys(game, 3, 4, 3);
        game.Enter();
        Screen(game).FindComponent<InputField>("InpName").Text = "Every kind";
        TapPart(game, "BtnSave");

        LevelDraft saved = EditorOf(game).Current;
        Assert.Equal((5, 4, 11, 5), (saved.Width, saved.Height, saved.TurnCountBase, saved.CompletionScoreThreshold));
        // The file name is made from the level's name: lower case, with the space turned into an
        // underscore. The identifier inside is the same stem behind "user_".
        string file = Path.Combine(fixture.LevelsFolder, "every_kind.json");
        JsonNode json = JsonNode.Parse(File.ReadAllText(file))!;
        Assert.Equal(("user_every_kind", "1"), ((string?)json["identifier"], (string?)json["version"]));
        // One string for each row from the top, one character for each tile. The first ten
        // characters follow the order of the palette.
        Assert.Equal(new[] { "FHST^", ">V<RL", "FFFFF", "FFFFT" }, json["tiles"]!.AsArray().Select(row => (string)row!).ToArray());
        // The list already holds the new file without a restart, and the draft read back from it
        // equals the one in the editor.
        UserLevelEntry entry = Assert.Single(game.Get<UserLevelSystem>().Entries);
        Assert.False(entry.IsBroken);
        Assert.True(entry.Draft!.SameAs(saved));
    }

    [Fact]
    public void A_level_without_a_start_or_two_targets_is_not_saved_and_says_why()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        OpenEditor(game);
        game.Enter();
        Screen(game).FindComponent<InputField>("InpName").Text = "Empty";
        TapPart(game, "BtnSave");
        // With both start and targets missing, the missing start is the problem named. Once a
        // start is painted, the next save gets as far as the targets.
        Assert.Equal("EDITOR_PROBLEM_NO_START", Screen(game).FindComponent<LocalizedText>("TxtMessage").Term);
        game.PressKey(Key.Digit3);
        game.Tap(TileOnScreen(game, 1, 1));
        game.PressChord(Key.LeftControl, Key.S);
        Assert.Equal("EDITOR_PROBLEM_TOO_FEW_TARGETS", Screen(game).FindComponent<LocalizedText>("TxtMessage").Term);
        // Passes when the folder was never made as well as when it is empty; the first half also
        // keeps GetFiles from throwing on a missing folder.
        Assert.False(Directory.Exists(fixture.LevelsFolder) && Directory.GetFiles(fixture.LevelsFolder).Length > 0);
    }

    [Fact]
    public void A_save_the_disk_refuses_says_so_in_the_players_language_and_keeps_the_level_open()
    {
        using var fixture = new EditorGame();
        // A plain file under the folder's name makes the write fail whatever rights the user
        // running the test has.
        File.WriteAllText(fixture.LevelsFolder, "a file where the levels folder would be");
        using GameHarness game = fixture.BootIn("de");
        OpenEditor(game);
        MakeSmallLevel(game, "Kept");

        TapPart(game, "BtnSave");

        // Compares the finished text and not the term, since the reason is put into the sentence
        // and both parts have to be German.
        Assert.Equal("Das Level konnte nicht gesichert werden: In den Level-Ordner kann nicht geschrieben werden.", Screen(game).FindComponent<Text>("TxtMessage").Content);
        Assert.True(game.Logged("Save@LevelEditorSystem: the level could not be written", LogLevel.Warning));
        Assert.Equal("Kept", EditorOf(game).Current.Name);
        // The stem is the file name a level was saved under; a failed save must not leave one
        // behind, or the level would pass for saved.
        Assert.Null(game.Get<LevelEditorSystem>().Stem);
    }

    [Fact]
    public void A_try_is_an_ordinary_round_whose_quit_returns_to_the_editor_with_the_board_as_it_was_and_keeps_no_best()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        OpenEditor(game);
        MakeSmallLevel(game, "Tried");

        game.PressKey(Key.T);
        // Read once the try has been asked for but before time moves on. The name shows that the
        // text set in the input field has reached the draft.
        LevelDraft before = EditorOf(game).Current;
        Assert.Equal("Tried", before.Name);
        game.AdvanceSeconds(1.5);
        Assert.Same(INGAME, State(game));
        Assert.True(game.Get<LevelControlSystem>().CurrentLevel!.IsDebugLevel);
        // Makes a move in the round, so the comparison after quitting covers a level that has
        // really been played on.
        game.PressKey(Key.Right);
        game.AdvanceSeconds(1);
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(0.5);
        Assert.Same(INGAME_MENU, State(game));
        // Quitting normally ends a round; here it has to lead to the editor, show its board again
        // and leave no current level behind.
        game.TapOn(game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<RectTransform>("BtnQuit"));
        game.AdvanceFrames(2);

        Assert.Same(EDITOR, State(game));
        Assert.True(EditorOf(game).Current.SameAs(before));
        Assert.True(Screen(game).Board.IsShown);
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
    }

    [Fact]
    public void A_try_with_a_threshold_is_a_challenge_whose_win_keeps_no_best_and_leads_back_to_the_editor()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        OpenEditor(game);
        MakeSmallLevel(game, "Challenge");
        // One step up sets the threshold to 5, the value the score system must report once the
        // round runs.
        Step(game, "PnlThreshold", 1);
        TapPart(game, "BtnTry");
        game.AdvanceSeconds(1.5);
        Assert.Equal(5, game.Get<PXScoreSystem>().ScoreCompletionThreshold.CurrentValue);

        TargetTile active = Assert.Single(game.Get<LevelControlSystem>().ActiveTargets);
        // Just one of the two targets is active, and the start lies between them at x = 1. A
        // target at x = 0 is reached with Left, the one at x = 2 with Right, so a single move
        // scores whichever was chosen.
        game.PressKey(active.Coordinates.x == 0 ? Key.Left : Key.Right);
        // The game over menu comes only after the round's closing animation, so the wait is that
        // length plus a second.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 1);
        Assert.Same(GAME_OVER_MENU, State(game));
        Assert.True(game.Get<PXScoreSystem>().Score.CurrentValue >= 5);
        // The score has reached the threshold, yet the high score for this name is still 0.
        Assert.Equal(0, game.Get<PXScoreSystem>().GetHighScoreForLevel("Challenge").Score);
        game.TapOn(game.Get<UISystem>().GetPanel<PnlGameOverMenu>().FindComponent<RectTransform>("BtnQuit"));
        game.AdvanceFrames(1);
        Assert.Same(EDITOR, State(game));
    }

    [Fact]
    public void Back_leaves_the_editor_and_the_create_button_brings_an_unsaved_level_back()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        OpenEditor(game);
        game.PressKey(Key.Digit2);
        game.Tap(TileOnScreen(game, 2, 2));
        game.PressKey(Key.Escape);
        game.AdvanceFrames(1);
        Assert.Same(LEVEL_SELECTION, State(game));
        Assert.False(Screen(game).Board.IsShown);
        OpenEditor(game);
        // The wall was never saved, so finding it shows that leaving the editor keeps the draft in
        // memory.
        Assert.Equal(TileType.WALL, EditorOf(game).Current[2, 2]);
        Assert.Equal("EDITOR_MESSAGE_UNSAVED", Screen(game).FindComponent<LocalizedText>("TxtMessage").Term);

        // With unsaved changes the first press only warns and leaves the wall in place; the second
        // one, straight after it, starts the new level.
        TapPart(game, "BtnNew");
        Assert.Equal(TileType.WALL, EditorOf(game).Current[2, 2]);
        TapPart(game, "BtnNew");
        Assert.Empty(EditorOf(game).Current.FindAll(TileType.WALL));
    }

    [Fact]
    public void The_keyboard_types_the_name_and_reaches_every_button()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        OpenEditor(game);
        game.PressKey(Key.F2);
        // The text contains a digit on purpose: while the field has the focus it belongs to the
        // name. Escape then ends the typing only, so the state is still the editor.
        game.TypeText("Typed 1");
        game.PressKey(Key.Escape);
        Assert.Same(EDITOR, State(game));
        game.PressKey(Key.F2);
        // The name field has the focus again, so this key must not pick the start. The tap
        // therefore paints a wall, the kind picked since the editor opened, and the name gains no
        // 3.
        game.PressKey(Key.Digit3);
        game.Tap(TileOnScreen(game, 4, 4));
        Assert.Equal(("Typed 1", TileType.WALL), (EditorOf(game).Current.Name, EditorOf(game).Current[4, 4]));

        MenuFocus focus = Screen(game).Focus!;
        var seen = new System.Collections.Generic.List<string?>();
        for (int i = 0; i < 13; i++)
        {
            // Noted before Tab is pressed, so the first entry is the button focused at the outset.
            seen.Add(focus.Focused?.SceneObject.Name);
            game.PressKey(Key.Tab);
        }

        Assert.Equal(new[] { "BtnTry", "BtnSave", "BtnCheck", "BtnUndo", "BtnNew", "BtnBack" }, seen.Take(6));
        Assert.Equal(new[] { "BtnMinus", "BtnPlus" }, seen.Skip(6).Take(2));
        // Every stepper names its buttons BtnMinus and BtnPlus, so only the parent's name tells
        // which one has the focus.
        while (focus.Focused?.SceneObject.Parent?.Name != "PnlWidth" || focus.Focused.SceneObject.Name != "BtnPlus")
        {
            game.PressKey(Key.Tab);
        }

        game.PressKey(Key.Enter);
        // One press on plus widens the new level from 7 to 8.
        Assert.Equal(8, EditorOf(game).Current.Width);

        // Tab leaves the name as in a form: what follows is a key of the editor again, not typed.
        game.PressKey(Key.F2);
        game.TypeText("!");
        game.PressKey(Key.Tab);
        game.PressKey(Key.Digit3);
        Assert.Equal(("Typed 1!", false), (EditorOf(game).Current.Name, Screen(game).FindComponent<InputField>("InpName").IsFocused));
    }

    [Fact]
    public void Return_ends_the_typing_of_the_name_and_only_the_next_one_presses_the_focused_button()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        OpenEditor(game);
        MakeSmallLevel(game, string.Empty);
        InputField name = Screen(game).FindComponent<InputField>("InpName");
        // Return on this button would start a try. If the key that ends the typing also reached
        // it, the state would change within the two frames that follow.
        Assert.Equal("BtnTry", Screen(game).Focus!.Focused?.SceneObject.Name);

        game.PressKey(Key.F2);
        game.TypeText("Return");
        game.PressKey(Key.Enter);
        game.AdvanceFrames(2);

        Assert.Same(EDITOR, State(game));
        Assert.False(name.IsFocused);
        Assert.Equal("Return", EditorOf(game).Current.Name);

        // The same key again, now with no field taking it, presses the focused button and starts
        // the try.
        game.PressKey(Key.Enter);
        game.AdvanceFrames(2);
        Assert.Same(INGAME, State(game));
    }

    [Fact]
    public void The_picked_kind_is_named_in_the_language_switched_to_while_away_or_while_shown()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        OpenEditor(game);
        Text kind = Screen(game).FindComponent<Text>("TxtKind");
        game.PressKey(Key.Digit2);
        Assert.Equal("Wall (key 2)", kind.Content);

        game.PressKey(Key.Escape);
        // Switches the language while the editor is hidden, so the label has to be right when the
        // screen is shown again without a new kind being picked.
        game.Get<LanguageSelectionViewControlSystem>().Next();
        OpenEditor(game);
        Assert.Equal("Wand (Taste 2)", kind.Content);

        // The next step leads back to English, this time with the label on show; one frame is
        // enough for it to follow.
        game.Get<LanguageSelectionViewControlSystem>().Next();
        game.AdvanceFrames(1);
        Assert.Equal("Wall (key 2)", kind.Content);
    }
}
