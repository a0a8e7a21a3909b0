/*
 * Exercises InputScript, which turns lines of timed steps into key presses, pointer gestures,
 * typed text and screenshot requests. Some tests only parse a script and compare the resulting
 * lists or the error message. Others feed a parsed script into an InputSnapshot frame by frame,
 * calling BeginFrame before Feed each time. The headless tests boot a game in a temporary data
 * directory, hand a script to HeadlessHost, then inspect the game's systems inside
 * context.Enter(), close the log sinks and delete the directory.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void A_script_is_read_line_by_line_with_comments_and_blank_lines_skipped_and_kept_in_time_order()
    {
        // The line for 1.5 stands before the one for 0.5, yet Space comes out first, so steps are
        // sorted by time. Right and up share 1.5 and keep their written order, so ties must not be
        // reshuffled. The \r\n ending, the comment after a step and lower-case names such as pada
        // are accepted too.
        InputScript script = InputScript.Parse("# a walk\n1.5 Right\n\n0.5 space   # wait first\r\n1.5 up\n2 Escape\n2.5 PadStickLeft\n3 pada\n", "walk.txt");

        Assert.Equal(new[] { (0.5, Key.Space), (1.5, Key.Right), (1.5, Key.Up), (2.0, Key.Escape), (2.5, Key.PadStickLeft), (3.0, Key.PadA) }, script.Presses);
    }

    [Fact]
    public void A_chord_presses_its_keys_in_one_frame_in_the_order_written()
    {
        // Ctrl, control and shift stand for the left-hand keys, whereas the right one has to be
        // named in full. Every key of a chord becomes a press of its own at the same time: "1
        // Ctrl+S" gives (1.0, LeftControl) and then (1.0, S).
        InputScript script = InputScript.Parse("1 Ctrl+S\n2 shift+Tab\n3 RightControl+Digit1\n4 control+z", "chords.txt");

        Assert.Equal(
            new[]
            {
                (1.0, Key.LeftControl), (1.0, Key.S), (2.0, Key.LeftShift), (2.0, Key.Tab),
                (3.0, Key.RightControl), (3.0, Key.Digit1), (4.0, Key.LeftControl), (4.0, Key.Z),
            },
            script.Presses);
    }

    [Theory]
    [InlineData("1 Ctrl+", "walk.txt, line 1: \"Ctrl+\" is not a key name or a chord of them such as Ctrl+S.")]
    [InlineData("1 +S", "walk.txt, line 1: \"+S\" is not a key name or a chord of them such as Ctrl+S.")]
    [InlineData("1 Ctrl+Jump", "walk.txt, line 1: \"Jump\" is not a key name.")]
    [InlineData("1 Ctrl+1", "walk.txt, line 1: \"1\" is not a key name.")]
    [InlineData("1 Ctrl + S", "walk.txt, line 1: expected \"SECONDS KEY\", found \"1 Ctrl + S\".")]
    [InlineData("1.5", "walk.txt, line 1: expected \"SECONDS KEY\", found \"1.5\".")]
    [InlineData("Right 1.5", "walk.txt, line 1: \"Right\" is not a time in seconds.")]
    [InlineData("-1 Right", "walk.txt, line 1: \"-1\" is not a time in seconds.")]
    [InlineData("# fine\n1 Jump", "walk.txt, line 2: \"Jump\" is not a key name.")]
    [InlineData("1 5", "walk.txt, line 1: \"5\" is not a key name.")]
    [InlineData("1 Right Left", "walk.txt, line 1: expected \"SECONDS KEY\", found \"1 Right Left\".")]
    [InlineData("1 click 0.5", "walk.txt, line 1: expected \"SECONDS click X Y\", found \"1 click 0.5\".")]
    [InlineData("1 click 0.5 1.5", "walk.txt, line 1: \"1.5\" is not a place in the game column, from 0 to 1.")]
    [InlineData("1 drag 0 0 NaN 0", "walk.txt, line 1: \"NaN\" is not a place in the game column, from 0 to 1.")]
    [InlineData("1 hold 0.5 0.5", "walk.txt, line 1: expected \"SECONDS hold X Y SECONDS2\", found \"1 hold 0.5 0.5\".")]
    [InlineData("1 hold 0.5 0.5 -2", "walk.txt, line 1: \"-2\" is not a length in seconds.")]
    [InlineData("1 pad Jump", "walk.txt, line 1: \"Jump\" is not a gamepad button.")]
    [InlineData("1 pad W", "walk.txt, line 1: \"W\" is not a gamepad button.")]
    [InlineData("1 type", "walk.txt, line 1: expected \"SECONDS type TEXT\", found \"1 type\".")]
    [InlineData("1 screenshot   # where?", "walk.txt, line 1: expected \"SECONDS screenshot FILE\", found \"1 screenshot\".")]
    public void A_line_that_is_not_a_step_fails_naming_the_file_and_the_line(string text, string message)
    {
        // The whole message is compared, so any rewording in the parser has to be repeated in the
        // rows above.
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text, "walk.txt"));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Each_press_lasts_one_frame_from_the_first_frame_its_time_has_come()
    {
        InputScript script = InputScript.Parse("0.1 W\n0.1 Space", "s");
        var input = new InputSnapshot();
        var seen = new List<string>();

        // Both steps are due at 0.1: the frame at 0.05 comes too early, the one at 0.1 shows both
        // keys, and at 0.15 they are up again without any step releasing them.
        foreach (double time in new[] { 0.05, 0.1, 0.15, 0.2 })
        {
            input.BeginFrame();
            script.Feed(input, time, new ScreenInfo().GameViewport);
            seen.Add((input.IsKeyDown(Key.W) ? "W" : "-") + (input.IsKeyDown(Key.Space) ? "S" : "-"));
        }

        Assert.Equal(new[] { "--", "WS", "--", "--" }, seen);
    }

    /// <summary>The headless host runs a scripted session on a level to its end and the log file keeps what happened.</summary>
    [Fact]
    public void A_scripted_headless_session_plays_its_keys_and_leaves_its_log_in_the_data_directory()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        try
        {
            EngineContext context = GameLauncher.CreateContext(dataDirectory, seed: 1, logToConsole: false);
            GameLauncher.Boot(context);
            GameLauncher.ShowLevel(context, "Levels/Pack1/drawbridge");
            InputScript script = InputScript.Parse("1.5 Right\n2.0 Space\n2.5 Left", "play.txt");

            // The run has to reach past the last step at 2.5 seconds, or Left would not be pressed
            // and the player would not be back at the start.
            new HeadlessHost(context, script).Run(240);

            using (context.Enter())
            {
                // The three keys used three of drawbridge's turns and led back to the start.
                PXTurnCountSystem turns = Main.GetSystem<PXTurnCountSystem>();
                // Counted from TurnCountBase, so the check holds whatever number of turns the
                // level grants.
                Assert.Equal(turns.TurnCountBase - 3, turns.RemainingTurns);
                // Assert.Same compares references: the player's position must be the very tile
                // object that the current level holds at [2, 3].
                Assert.Same(Main.GetSystem<LevelControlSystem>().CurrentLevel![2, 3], Main.GetSystem<PlayerEntityControlSystem>().PlayerEntity!.Position);
            }

            // Closing the sinks first lets go of the log file, so it can be read here and deleted
            // with its directory below.
            context.Logger.CloseSinks();
            string log = File.ReadAllText(Path.Combine(dataDirectory, GameName.LOG_FILE));
            Assert.Contains("StartRound@PXGameplayControlSystem: reason=[RoundStartReason: Name=LEVEL_SELECTED]", log);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>A headless session in the editor paints with the digit and arrow keys, names the level, and undoes, redoes and saves with chords.</summary>
    [Fact]
    public void A_scripted_session_undoes_redoes_and_saves_in_the_editor_with_chords()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        try
        {
            // Written before the context is created, so that the boot finds the tutorial data
            // already stored.
            File.WriteAllText(Path.Combine(dataDirectory, "TutorialData_2.0.0.pxl"), "true");
            EngineContext context = GameLauncher.CreateContext(dataDirectory, seed: 1, logToConsole: false);
            GameLauncher.Boot(context);
            GameLauncher.ShowEditor(context, null);
            // A start at the top left corner and two targets beside it, then a wall that is undone, redone and undone again.
            string steps = "0.5 Digit3\n0.6 Right\n0.7 Space\n0.8 Digit4\n0.9 Right\n1.0 Space\n1.1 Right\n1.2 Space\n"
                + "1.3 Digit2\n1.4 Down\n1.5 Space\n1.6 Ctrl+Z\n1.7 Ctrl+Y\n1.8 Ctrl+Z\n"
                + "2.0 F2\n2.1 type Chords\n2.2 Enter\n2.5 Ctrl+S\n";

            new HeadlessHost(context, InputScript.Parse(steps, "editor.txt")).Run(200);

            using (context.Enter())
            {
                LevelEditor editor = Main.GetSystem<LevelEditorSystem>().Editor;
                // Had the redo been lost, the second undo would have taken the last target away.
                Assert.Equal((TileType.START, TileType.TARGET, TileType.TARGET, TileType.FLOOR), (editor.Current[0, 0], editor.Current[1, 0], editor.Current[2, 0], editor.Current[2, 1]));
            }

            context.Logger.CloseSinks();
            // The file name is the typed name in lower case, so it appears only if the typing and
            // the save chord both took effect.
            Assert.True(File.Exists(Path.Combine(dataDirectory, UserLevelStore.FOLDER_NAME, "chords.json")));
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void A_script_also_reads_pointer_gestures_gamepad_buttons_typed_text_and_screenshots()
    {
        // The steps are out of order and the keywords in mixed case on purpose. Text loses the
        // spaces at its ends but keeps the double one inside, and a screenshot's file name may
        // contain a space.
        InputScript script = InputScript.Parse(
            "2 drag 0.1 0.2 0.9 0.2\n1 CLICK 0.5 0.75\n3 hold 0 1 0.8\n1 pad a\n1.5 Pad StickUp\n4 type  Ada  Lovelace \n5 screenshot shots/level one.png\n",
            "play.txt");

        // All three gestures share one shape. A click starts and ends at the same point with
        // length 0, a drag takes the fixed DRAG_SECONDS, and a hold stays at its point for the
        // length it was given.
        Assert.Equal(
            new[]
            {
                new ScriptGesture(1, new Vector2(0.5f, 0.75f), new Vector2(0.5f, 0.75f), 0),
                new ScriptGesture(2, new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.2f), InputScript.DRAG_SECONDS),
                new ScriptGesture(3, new Vector2(0f, 1f), new Vector2(0f, 1f), 0.8),
            },
            script.Gestures);
        Assert.Equal(new[] { (1.0, Key.PadA), (1.5, Key.PadStickUp) }, script.Presses);
        Assert.Equal(new[] { (4.0, "Ada  Lovelace") }, script.Texts);
        Assert.Equal(new[] { (5.0, "shots/level one.png") }, script.Screenshots);
        Assert.True(script.UsesPointer);
    }

    /// <summary>
    /// A click is down for one frame; a hold stays down for its time; a drag moves evenly; the next
    /// gesture waits for the frame after a release. Points land in the game column of the window.
    /// </summary>
    [Fact]
    public void Gestures_press_move_and_release_the_pointer_in_the_game_column()
    {
        InputScript script = InputScript.Parse("0.1 click 0.5 0.5\n0.1 drag 0 0 1 1\n1 hold 1 0 0.2\n1 type hi\n1 screenshot a.png", "s");
        var input = new InputSnapshot();
        // The column starts at x 100 and is 90 wide and 160 high, so the click at 0.5 0.5 lands on
        // 100 + 0.5 * 90 = 145 and 0.5 * 160 = 80.
        var viewport = new RectF(100, 0, 90, 160);
        var seen = new List<string>();
        var screenshots = new List<string>();

        for (int frame = 0; frame <= 90; frame++)
        {
            input.BeginFrame();
            script.Feed(input, frame * 0.05, viewport);
            // Asked on every frame, yet a.png ends up in the list once although 70 frames follow
            // the one at 1.00: a screenshot that has been taken is not handed out again.
            screenshots.AddRange(script.TakeDueScreenshots());
            // Idle frames are left out, so the gap between 0.50 and 1.00 in the expected list
            // means that nothing happened there.
            if (input.WasPointerPressed || input.WasPointerReleased || input.IsPointerDown || input.TypedText.Length > 0)
            {
                seen.Add((frame * 0.05).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + (input.IsPointerDown ? " down " : " up ") + input.PointerPosition.X + "," + input.PointerPosition.Y + input.TypedText);
            }
        }

        // The drag is due at 0.10 like the click, but the click is released at 0.15, so the drag
        // starts at 0.20. It then moves 18 by 32 a frame, a fifth of the column, and is released
        // at 0.50, the frame after reaching its end. The hold of 0.2 seconds is still down at
        // 1.20.
        Assert.Equal(
            new[]
            {
                "0.10 down 145,80", "0.15 up 145,80",
                "0.20 down 100,0", "0.25 down 118,32", "0.30 down 136,64", "0.35 down 154,96", "0.40 down 172,128", "0.45 down 190,160", "0.50 up 190,160",
                "1.00 down 190,0hi", "1.05 down 190,0", "1.10 down 190,0", "1.15 down 190,0", "1.20 down 190,0", "1.25 up 190,0",
            },
            seen);
        Assert.Equal(new[] { "a.png" }, screenshots);
    }

    /// <summary>A headless session clicks the home screen's play button, then the gamepad's Start pauses the round.</summary>
    [Fact]
    public void A_scripted_session_clicks_and_presses_gamepad_buttons_as_a_player_would()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        try
        {
            File.WriteAllText(Path.Combine(dataDirectory, "TutorialData_2.0.0.pxl"), "true");
            EngineContext context = GameLauncher.CreateContext(dataDirectory, seed: 1, logToConsole: false);
            GameLauncher.Boot(context);
            Vector2 button;
            using (context.Enter())
            {
                RectF rect = Main.GetSystem<Torvane.Core.UI.UISystem>().GetPanel<Kestrix.Pallix.UI.PnlLevelSelection>().FindComponent<Button>("BtnPlay").GetComponent<RectTransform>()!.CanvasRect;
                // A click step takes fractions of the game column. The canvas counts y the other
                // way from the script, hence the 1 - y: a centre at a quarter of the reference
                // height becomes 0.75.
                button = new Vector2(rect.Center.X / Canvas.REFERENCE_WIDTH, 1f - rect.Center.Y / Canvas.REFERENCE_HEIGHT);
            }

            // The invariant culture writes the fractions with a decimal point, as scripts do, even
            // on a machine whose own culture uses a comma.
            string click = string.Format(System.Globalization.CultureInfo.InvariantCulture, "1 click {0} {1}\n3 pad Start\n", button.X, button.Y);

            new HeadlessHost(context, InputScript.Parse(click, "play.txt")).Run(200);

            using (context.Enter())
            {
                // This state needs both steps to work: the click has to start a round before
                // Start, two seconds later, can pause it.
                Assert.Equal("INGAME_MENU", Main.GetSystem<Torvane.Core.GameStateSystem>().CurrentState.Name);
            }

            context.Logger.CloseSinks();
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
