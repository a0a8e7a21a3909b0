/*
 * Tests the page of the player's own levels: how files in the levels folder are listed, played,
 * refused and opened in the editor. Most tests put files into the folder with EditorGame.Drop
 * before booting, go to the page with ShowYourLevels and read a row through Info; others write
 * through the editor or drop a file while the game runs. Broken files must appear with a reason
 * and never start a round. OpenFromElsewhere takes the other way in, the launcher's call for a
 * file outside the folder.
 */
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;
using static Pallix.Tests.Editor.EditorGame;

namespace Pallix.Tests.Editor;

public sealed class YourLevelsTests
{
    /// <summary>
    /// A 3 × 3 level with its start between two targets. Its identifier deliberately differs from
    /// the file names it is stored under, so a test can tell which of the two the game goes by.
    /// </summary>
    private const string PLAYABLE = "{\"name\":\"By hand\",\"identifier\":\"pack1_first_steps\",\"tiles\":[\"TST\",\"FFF\",\"FFF\"]}";

    private static void ShowYourLevels(GameHarness game)
    {
        LevelSelectionSystem selection = game.Get<LevelSelectionSystem>();
        game.Enter();
        // The page is the last item of the level selection, whatever number of items comes before
        // it.
        selection.Select(selection.Items.Count - 1);
        game.AdvanceFrames(1);
    }

    /// <summary>Boots and opens the editor as --editor FILE does, on a file outside the levels folder.</summary>
    private static GameHarness OpenFromElsewhere(EditorGame fixture, string text)
    {
        // Lies in the data directory itself, beside the levels folder and not in it, so the list
        // does not pick it up; the fixture deletes it with the rest.
        string outside = Path.Combine(fixture.DataDirectory, "outside.json");
        File.WriteAllText(outside, text);
        GameHarness game = fixture.Boot();
        // Calls the launcher directly once the game is up, so no command line takes part.
        GameLauncher.ShowEditor(game.Context, outside);
        game.AdvanceFrames(1);
        return game;
    }

    private static YourLevelsPage Page(GameHarness game)
    {
        game.Enter();
        return game.Get<UISystem>().GetPanel<PnlLevelSelection>().FindComponent<YourLevelsPage>(string.Empty);
    }

    /// <summary>
    /// The row must exist: an index past the listed files fails here and not in the assertion.
    /// </summary>
    private static string Info(GameHarness game, int row) => Page(game).Rows[row].FindChild("TxtInfo")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Each entry is a file name, its text and the start of the expected reason. The cases go from
    /// text that is no JSON, through JSON of the wrong shape, to boards that break a rule. A few
    /// are telling: cut_short.json breaks off on its third line, which is the line reported;
    /// huge.json has a row of 65 tiles and also lacks a start, yet the size is what gets named;
    /// big_file.json has a sound board, but its 70,000 character name takes it past 64 KB.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { "not_json.json", "{ name: ", "Broken: the file is not JSON (line 1)." },
        { "cut_short.json", "{\n  \"name\": \"x\",\n  \"tiles\": [\"STT\"", "Broken: the file is not JSON (line 3)." },
        { "empty.json", " \n", "Broken: the file is empty." },
        { "list.json", "[1, 2, 3]", "Broken: not a level file: it needs “name” and “tiles”." },
        { "no_tiles.json", "{\"name\":\"x\"}", "Broken: not a level file: it needs “name” and “tiles”." },
        { "text_turns.json", "{\"name\":\"x\",\"turn_count_base\":\"5\",\"tiles\":[\"STT\"]}", "Broken: “turn_count_base” holds a value of the wrong kind." },
        { "no_rows.json", "{\"name\":\"x\",\"tiles\":[]}", "Broken: the board has no rows." },
        { "null_row.json", "{\"name\":\"x\",\"tiles\":[\"STT\",null]}", "Broken: a row of the board is not text." },
        { "ragged.json", "{\"name\":\"x\",\"tiles\":[\"SFF\",\"TT\"]}", "Broken: the rows of the board are not all of one length." },
        { "odd_tile.json", "{\"name\":\"x\",\"tiles\":[\"SxT\",\"FFT\"]}", "Broken: the board holds a character that is no tile." },
        { "no_start.json", "{\"name\":\"x\",\"tiles\":[\"FFT\",\"FFT\"]}", "Broken: The level needs a start tile." },
        { "huge.json", "{\"name\":\"x\",\"tiles\":[\"" + new string('F', LevelData.MAX_BOARD_SIZE + 1) + "\"]}", "Broken: the board is more than 64 tiles wide or high." },
        { "big_file.json", "{\"name\":\"" + new string('x', 70_000) + "\",\"tiles\":[\"STT\"]}", "Broken: the file is larger than 64 KB." },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_listed_as_broken_with_the_reason_and_cannot_be_played(string fileName, string text, string reason)
    {
        using var fixture = new EditorGame();
        // Dropped before the boot, so the game meets the broken file while starting and has to get
        // through that as well.
        fixture.Drop(fileName, text);
        using GameHarness game = fixture.Boot();
        ShowYourLevels(game);

        Assert.StartsWith(reason, Info(game, 0), StringComparison.Ordinal);
        // Return would play a sound level; on a broken row the level selection must stay.
        game.PressKey(Key.Enter);
        game.AdvanceFrames(2);
        Assert.Same(LEVEL_SELECTION, State(game));
    }

    [Fact]
    public void A_broken_file_gives_its_reason_in_the_players_language_and_the_log_keeps_the_readers_words()
    {
        using var fixture = new EditorGame();
        fixture.Drop("ragged.json", "{\"name\":\"x\",\"tiles\":[\"SFF\",\"TT\"]}");
        using GameHarness game = fixture.BootIn("de");
        ShowYourLevels(game);

        Assert.Equal("Defekt: die Zeilen des Spielfelds sind nicht alle gleich lang.", Info(game, 0));
        // The page speaks German, but the log keeps the reason's key, the file name and the
        // reader's English detail, so an entry reads the same whatever language the player uses.
        Assert.True(game.Logged("file=ragged.json, reason=YOUR_LEVELS_BROKEN_UNEVEN_ROWS, detail=Tile data has differing row lengths.", LogLevel.Information));
    }

    [Theory]
    [InlineData(HostileFile.FIFO, "Broken: not an ordinary file but a pipe or a device.")]
    [InlineData(HostileFile.ENDLESS_DEVICE, "Broken: not an ordinary file but a pipe or a device.")]
    [InlineData(HostileFile.HUGE, "Broken: the file is larger than 64 KB.")]
    public void A_level_file_that_is_no_small_regular_file_is_listed_as_broken_without_being_read(string kind, string reason)
    {
        using var fixture = new EditorGame();
        // An ordinary level beside the odd file shows that one bad entry does not keep the others
        // off the page. This call also creates the folder the odd file is then placed in.
        fixture.Drop("by_hand.json", PLAYABLE);
        using var hostile = new HostileFile(kind, Path.Combine(fixture.LevelsFolder, "odd.json"));
        using GameHarness game = fixture.Boot();
        ShowYourLevels(game);

        // Rows come in the order of their file names, by_hand.json before odd.json.
        Assert.Equal(new[] { "3 × 3 · by_hand.json", reason }, new[] { Info(game, 0), Info(game, 1) });
        // Opening a pipe to read waits until someone writes to it, so the game would hang; the
        // kind of file has to be found out without opening it.
        Assert.False(hostile.FifoWasOpened);
    }

    [Theory]
    [InlineData("en", "The folder cannot be read: a file stands in its place.")]
    [InlineData("de", "Der Ordner ist nicht lesbar: an seiner Stelle steht eine Datei.")]
    public void A_levels_folder_that_cannot_be_read_does_not_stop_the_start_and_the_page_says_why(string language, string reason)
    {
        using var fixture = new EditorGame();
        // Takes the folder's path with a plain file, so listing the folder fails during the boot.
        File.WriteAllText(fixture.LevelsFolder, "a file where the folder should be");
        using GameHarness game = fixture.BootIn(language);
        ShowYourLevels(game);

        Assert.Equal(reason, Info(game, 0));
        // The failure gets a row of its own, with the folder's path in place of a level name and
        // the reason below it.
        Assert.Equal(fixture.LevelsFolder, Page(game).Rows[0].FindChild("TxtName")!.GetComponent<Text>()!.Content);
        Assert.True(game.Logged("Unlisted@UserLevelStore: the levels folder cannot be read, folder=" + fixture.LevelsFolder + ", reason=YOUR_LEVELS_FOLDER_NOT_A_FOLDER", LogLevel.Warning));
        // That row stands for no level, so Return must not start anything.
        game.PressKey(Key.Enter);
        game.AdvanceFrames(2);
        Assert.Same(LEVEL_SELECTION, State(game));
    }

    /// <summary>
    /// Each entry is a file name, its text and the expected info line. The second is a board at the
    /// limit: three tiles plus 61 of floor make a single row of 64, the widest that is still
    /// accepted.
    /// </summary>
    public static TheoryData<string, string, string> PlayableFiles() => new()
    {
        { "by_hand.json", PLAYABLE, "3 × 3 · by_hand.json" },
        { "wide.json", "{\"name\":\"Wide\",\"tiles\":[\"STT" + new string('F', LevelData.MAX_BOARD_SIZE - 3) + "\"]}", "64 × 1 · wide.json" },
    };

    [Theory]
    [MemberData(nameof(PlayableFiles))]
    public void A_level_dropped_by_hand_is_played_under_its_own_identifier_and_keeps_its_best_there(string fileName, string text, string info)
    {
        using var fixture = new EditorGame();
        fixture.Drop(fileName, text);
        // A file that is not .json must not be listed, not even as broken; the single row below
        // depends on that.
        fixture.Drop("notes.txt", "not a level, not listed");
        using GameHarness game = fixture.Boot();
        ShowYourLevels(game);
        Assert.Single(Page(game).Rows);
        Assert.Equal(info, Info(game, 0));

        game.PressKey(Key.Enter);
        game.AdvanceSeconds(1.5);
        Assert.Same(INGAME, State(game));
        Level level = game.Get<LevelControlSystem>().CurrentLevel!;
        // The identifier comes from the file name: by_hand.json gives "user_by_hand", although the
        // file itself says "pack1_first_steps". A file can therefore not pass itself off as a
        // built-in level.
        Assert.Equal(("user_" + Path.GetFileNameWithoutExtension(fileName), false), (level.Identifier, level.IsEligibleForLeaderboard));
    }

    [Fact]
    public void A_saved_level_is_on_the_page_after_a_restart_and_opens_again_in_the_editor()
    {
        using var fixture = new EditorGame();
        // The block disposes the first game before the second boots on the same data directory, so
        // what the second one finds must have come from disk.
        using (GameHarness first = fixture.Boot())
        {
            OpenEditor(first);
            first.PressKey(Key.Digit3);
            first.Tap(TileOnScreen(first, 1, 1));
            first.PressKey(Key.Digit4);
            // Runs down column 3 from row 1 to row 4 and so paints four targets, the number
            // checked after the restart.
            first.Drag(TileOnScreen(first, 3, 1), TileOnScreen(first, 3, 4), 0.1);
            first.Enter();
            Screen(first).FindComponent<InputField>("InpName").Text = "Kept";
            TapPart(first, "BtnSave");
            TapPart(first, "BtnBack");
        }

        using GameHarness game = fixture.Boot();
        ShowYourLevels(game);
        Assert.Equal("7 × 7 · kept.json", Info(game, 0));
        game.PressKey(Key.E);
        game.AdvanceFrames(1);
        Assert.Same(EDITOR, State(game));
        Assert.Equal(("Kept", 4), (EditorOf(game).Current.Name, EditorOf(game).Current.FindAll(TileType.TARGET).Count));

        game.PressKey(Key.Digit2);
        game.Tap(TileOnScreen(game, 0, 0));
        TapPart(game, "BtnSave");
        // Saving a level opened from the page writes to its own file again; a second file such as
        // kept_2.json would mean it had been taken for a new level.
        Assert.Equal(new[] { "kept.json" }, Directory.GetFiles(fixture.LevelsFolder).Select(Path.GetFileName));
        // Reads the entry from the list and not from the editor, so the list must have followed
        // the save.
        Assert.Equal(TileType.WALL, Assert.Single(game.Get<UserLevelSystem>().Entries).Draft![0, 0]);

        // Edit on the page keeps a level with changes not yet saved rather than throwing them away.
        game.Tap(TileOnScreen(game, 6, 6));
        TapPart(game, "BtnBack");
        ShowYourLevels(game);
        game.PressKey(Key.E);
        game.AdvanceFrames(1);
        // This wall is in the unsaved draft only; reading kept.json again would have given floor
        // here.
        Assert.Equal(TileType.WALL, EditorOf(game).Current[6, 6]);
        Assert.Equal("EDITOR_MESSAGE_UNSAVED", Screen(game).FindComponent<LocalizedText>("TxtMessage").Term);
    }

    [Fact]
    public void A_file_dropped_in_while_the_game_runs_is_listed_when_the_level_selection_shows_again()
    {
        using var fixture = new EditorGame();
        using GameHarness game = fixture.Boot();
        // Shows that the list was empty at the start, so the file can only be found by a later
        // look at the folder.
        Assert.Empty(game.Get<UserLevelSystem>().Entries);
        fixture.Drop("later.json", PLAYABLE);
        OpenEditor(game);
        // Going into the editor and back makes the level selection show afresh, and that is when
        // the folder is read again.
        game.PressKey(Key.Escape);
        game.AdvanceFrames(1);
        ShowYourLevels(game);
        Assert.Equal("3 × 3 · later.json", Info(game, 0));
    }

    [Fact]
    public void A_second_level_of_the_same_name_gets_the_next_number()
    {
        using var fixture = new EditorGame();
        // Takes the stem "twin" before the editor saves a level of that name.
        fixture.Drop("twin.json", "{\"name\":\"Twin\",\"tiles\":[\"TST\"]}");
        using GameHarness game = fixture.Boot();
        game.Enter();
        LevelEditorSystem editor = game.Get<LevelEditorSystem>();
        // Works on the editor system directly, without its screen, since only the choice of file
        // name matters here.
        editor.NewLevel();
        editor.Editor.Paint(0, 0, TileType.START);
        editor.Editor.Paint(1, 0, TileType.TARGET);
        editor.Editor.Paint(2, 0, TileType.TARGET);
        editor.Editor.SetName("Twin");
        editor.Save();
        // The stem is taken, so the new level gets the number 2 and the file dropped by hand is
        // not overwritten.
        Assert.Equal("twin_2", editor.Stem);
        Assert.Equal(new[] { "twin", "twin_2" }, game.Get<UserLevelSystem>().Entries.Select(entry => entry.Stem));
    }

    [Fact]
    public void The_editor_flag_opens_a_file_from_elsewhere_and_a_board_beyond_the_limits_only_to_look_at()
    {
        using var fixture = new EditorGame();
        using GameHarness game = OpenFromElsewhere(fixture, "{\"name\":\"Wide\",\"tiles\":[\"STTFFFFFFFFFFFFF\",\"FFFFFFFFFFFFFFFF\",\"FFFFFFFFFFFFFFFF\"]}");

        Assert.Same(EDITOR, State(game));
        // The board is 16 tiles wide: within the 64 a level file may have, but more than the
        // editor lets a player edit.
        Assert.True(EditorOf(game).IsReadOnly);
        Assert.Equal("EDITOR_MESSAGE_READ_ONLY", Screen(game).FindComponent<LocalizedText>("TxtMessage").Term);
        game.Tap(TileOnScreen(game, 5, 1));
        // The tap would paint a wall on an editable board; here the tile stays floor.
        Assert.Equal(TileType.FLOOR, EditorOf(game).Current[5, 1]);
        // A file from outside the levels folder has no stem there. Saving is switched off, while
        // trying the level is still allowed.
        Assert.Null(game.Get<LevelEditorSystem>().Stem);
        Assert.False(Screen(game).FindComponent<Button>("BtnSave").Interactable);
        Assert.True(Screen(game).FindComponent<Button>("BtnTry").Interactable);
    }

    [Fact]
    public void The_editor_flag_on_a_file_that_is_no_level_keeps_a_new_level_and_says_why()
    {
        using var fixture = new EditorGame();
        using GameHarness game = OpenFromElsewhere(fixture, "[1, 2, 3]");

        Assert.Same(EDITOR, State(game));
        Assert.False(EditorOf(game).IsReadOnly);
        // The editor falls back to an ordinary new level, 7 tiles wide and open to changes, and
        // shows no half-read board.
        Assert.Equal(7, EditorOf(game).Current.Width);
        // The message names the file without its extension and adds the same reason the page gives
        // for a broken file.
        Assert.Equal("“outside” cannot be opened: not a level file: it needs “name” and “tiles”.", Screen(game).FindComponent<Text>("TxtMessage").Content);
    }
}
