using System.Collections.Generic;
using System.IO;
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
        InputScript script = InputScript.Parse("# a walk\n1.5 Right\n\n0.5 space   # wait first\r\n1.5 up\n2 Escape\n2.5 PadStickLeft\n3 pada\n", "walk.txt");

        Assert.Equal(new[] { (0.5, Key.Space), (1.5, Key.Right), (1.5, Key.Up), (2.0, Key.Escape), (2.5, Key.PadStickLeft), (3.0, Key.PadA) }, script.Presses);
    }

    [Theory]
    [InlineData("1.5", "walk.txt, line 1: expected \"SECONDS KEY\", found \"1.5\".")]
    [InlineData("Right 1.5", "walk.txt, line 1: \"Right\" is not a time in seconds.")]
    [InlineData("-1 Right", "walk.txt, line 1: \"-1\" is not a time in seconds.")]
    [InlineData("# fine\n1 Jump", "walk.txt, line 2: \"Jump\" is not a key name.")]
    [InlineData("1 5", "walk.txt, line 1: \"5\" is not a key name.")]
    [InlineData("1 Right Left", "walk.txt, line 1: expected \"SECONDS KEY\", found \"1 Right Left\".")]
    public void A_line_that_is_not_a_time_and_a_key_fails_naming_the_file_and_the_line(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text, "walk.txt"));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Each_press_lasts_one_frame_from_the_first_frame_its_time_has_come()
    {
        InputScript script = InputScript.Parse("0.1 W\n0.1 Space", "s");
        var input = new InputSnapshot();
        var seen = new List<string>();

        foreach (double time in new[] { 0.05, 0.1, 0.15, 0.2 })
        {
            input.BeginFrame();
            script.Feed(input, time);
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

            new HeadlessHost(context, script).Run(240);

            using (context.Enter())
            {
                // Drawbridge gives 14 turns; the three keys used three of them and led back to the start.
                Assert.Equal(11, Main.GetSystem<PXTurnCountSystem>().RemainingTurns);
                Assert.Same(Main.GetSystem<LevelControlSystem>().CurrentLevel![2, 3], Main.GetSystem<PlayerEntityControlSystem>().PlayerEntity!.Position);
            }

            context.Logger.CloseSinks();
            string log = File.ReadAllText(Path.Combine(dataDirectory, FileLogSink.FileName));
            Assert.Contains("StartRound@PXGameplayControlSystem: reason=[RoundStartReason: Name=LEVEL_SELECTED]", log);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
