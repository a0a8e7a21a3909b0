/*
 * Boots the game on save files whose JSON parses but whose content cannot be used, and checks what
 * stays in use, what moves to a .corrupt copy and what the log says. Settings and launch records
 * are refused as a whole, while the best score table loses only its bad entry. These files are
 * written to a temporary data directory before the boot, because the game reads them at start. The
 * remaining tests look at levels: values of the wrong type, and boards just within and beyond the
 * size limit.
 */
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Reliability;

/// <summary>Save files that are valid JSON but cannot be used as they stand: the game starts and keeps what it can.</summary>
public sealed class SaveContentTests
{
    /// <summary>
    /// The names must match those the game opens, version included; otherwise a planted file goes
    /// unread and its test fails on the missing log message.
    /// </summary>
    private const string SETTINGS_FILE = "Settings_1.0.2.pxl";
    private const string BEST_SCORE_FILE = "Highscores_1.1.0.pxl";
    private const string RATE_PROMPT_FILE = "RatePrompt_1.0.0.pxl";

    /// <summary>
    /// The first four rows have no usable target. The last two name a good one but hold a wrong
    /// type elsewhere, which is enough to refuse the whole file.
    /// </summary>
    [Theory]
    [InlineData("{}", "target_config is missing")]
    [InlineData("{\"target_config\": \"\"}", "target_config is missing")]
    [InlineData("{\"target_config\": \"Configs/nowhere\"}", "target_config names no configuration: Configs/nowhere")]
    [InlineData("{\"target_config\": \"../../../../etc/hostname\"}", "points outside the assets folder")]
    [InlineData("{\"target_config\": \"Configs/release_premium\", \"sfx_enabled\": 1}", "\"sfx_enabled\" must be true or false")]
    [InlineData("{\"target_config\": \"Configs/release_premium\", \"control_type\": \"2\"}", "\"control_type\" must be a whole number")]
    public void Settings_that_name_no_usable_configuration_are_set_aside_and_every_later_start_works(string content, string problem)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, SETTINGS_FILE), content);

        using (GameHarness first = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            // The fallback takes effect within the same start, not only at the next one.
            Assert.Equal("release_premium", first.Get<PXConfigLoaderSystem>().Config!.Name);
            Assert.True(first.Logged(problem, LogLevel.Warning));
        }

        // Boots again on the same directory. With no new "set aside" message, the refused file is
        // out of the way and whatever the first run left there reads without trouble.
        using (GameHarness second = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            Assert.Equal(PXConfigPath.ReleasePremium, second.Get<PXSettingsSystem>().Settings.TargetConfig);
            Assert.False(second.Logged("set aside", LogLevel.Warning));
        }

        // The copy must equal the planted text, so setting a file aside loses nothing of it.
        Assert.Equal(content, File.ReadAllText(Path.Combine(dataDirectory, SETTINGS_FILE + ".corrupt")));
        Directory.Delete(dataDirectory, true);
    }

    /// <summary>
    /// The offsets +20, -14:30 and +99:59 lie outside the fourteen hours either way that .NET's
    /// DateTimeOffset accepts. In the last row one bad time refuses the record although
    /// first_launch is good.
    /// </summary>
    [Theory]
    [InlineData("\"first_launch\": \"2026-12-01T10:00:00+20\"")]
    [InlineData("\"first_launch\": \"2026-12-01T10:00:00-14:30\"")]
    [InlineData("\"first_launch\": \"2026-12-01T10:00:00+01:00\", \"postponed_at\": \"2026-12-02T10:00:00+99:59\"")]
    public void A_launch_record_with_a_time_offset_beyond_fourteen_hours_is_set_aside_and_the_game_starts(string entry)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        string content = "{" + entry + ", \"session_count\": 3, \"answer\": 0}";
        File.WriteAllText(Path.Combine(dataDirectory, RATE_PROMPT_FILE), content);

        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            Assert.True(game.Logged("set aside, path=" + Path.Combine(dataDirectory, RATE_PROMPT_FILE), LogLevel.Warning));
            // The planted record had 3 sessions. A count of 1 means that a new record was begun
            // and this start counted in it.
            Assert.Equal(1, game.Get<PXAppStoreRatingSystem>().Prompt.Record.SessionCount);
        }

        Assert.Equal(content, File.ReadAllText(Path.Combine(dataDirectory, RATE_PROMPT_FILE + ".corrupt")));
        Directory.Delete(dataDirectory, true);
    }

    /// <summary>
    /// The first three rows are not objects at all; the last two are objects whose score is a
    /// string or a fraction.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("\"score\"")]
    [InlineData("{\"score\": \"12\"}")]
    [InlineData("{\"score\": 1.5}")]
    public void A_best_score_entry_that_does_not_read_is_dropped_and_its_level_plays(string broken)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // A good entry sits beside the bad one, to show that the rest of the table survives.
        File.WriteAllText(Path.Combine(dataDirectory, BEST_SCORE_FILE), "{\"kept\": {\"score\": 40, \"copies\": 2, \"scoreBonus\": 10}, \"broken\": " + broken + "}");
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        // The level's identifier is the key of the dropped entry, so its new score goes where the
        // unreadable one was.
        Start(game, TestLevel.Called("broken", Open).Build()).RunUntilStarted();
        NoShadows(game);
        ReachActiveTarget(game);
        Restart(game);

        PXScoreSystem scores = game.Get<PXScoreSystem>();
        Assert.Equal(40, scores.GetHighScoreForLevel("kept").Score);
        // Reaching one target scores 10, so this value comes from the round just played and not
        // from the file.
        Assert.Equal(10, scores.GetHighScoreForLevel("broken").Score);
        Assert.True(game.Logged("unreadable entry dropped, file=" + BEST_SCORE_FILE + ", key=broken", LogLevel.Warning));
        // Dropping an entry does not refuse the file, so no copy is made.
        Assert.False(File.Exists(Path.Combine(dataDirectory, BEST_SCORE_FILE + ".corrupt")));
        Directory.Delete(dataDirectory, true);
    }

    [Theory]
    [InlineData("\"turn_count_base\": \"5\"", "\"turn_count_base\" must be a whole number")]
    [InlineData("\"completion_score_threshold\": 9.5", "\"completion_score_threshold\" must be a whole number")]
    [InlineData("\"is_debug_level\": 1", "\"is_debug_level\" must be true or false")]
    [InlineData("\"starts_unlocked\": \"yes\"", "\"starts_unlocked\" must be true or false")]
    public void A_level_file_with_a_value_of_the_wrong_type_is_refused_naming_the_key(string entry, string message)
    {
        // ThrowsAny also accepts types derived from JsonException, which Throws would reject.
        var error = Assert.ThrowsAny<System.Text.Json.JsonException>(() => LevelData.FromJson("{\"name\": \"n\", " + entry + ", \"tiles\": [\"SFT\"]}"));

        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Exceeds the limit on one side at a time, then on both. A check of the area alone would let
    /// 65 × 1 through, as that is only 65 tiles.
    /// </summary>
    [Theory]
    [InlineData(65, 1)]
    [InlineData(1, 65)]
    [InlineData(1000, 1000)]
    public void A_board_beyond_the_size_limit_is_refused_with_its_size_and_the_limit(int width, int height)
    {
        // Assert.Throws demands exactly Exception, so a more specific type thrown here would fail
        // the test.
        var error = Assert.Throws<Exception>(() => TestLevel.Of(Board.Boards.Floor(width, height)));

        Assert.Equal("The board is " + width + " × " + height + " tiles; a board may be at most 64 × 64.", error.Message);
    }

    [Fact]
    public void A_board_at_the_size_limit_is_played()
    {
        string[] rows = Board.Boards.Floor(LevelData.MAX_BOARD_SIZE, LevelData.MAX_BOARD_SIZE);
        // Puts S and T at the ends and keeps the 62 tiles between them, so the row is still 64
        // long.
        rows[0] = "S" + rows[0][1..^1] + "T";
        using GameHarness game = GameHarness.Boot();

        Level level = Start(game, TestLevel.Of(rows)).RunUntilStarted().Board;
        Step(game, Direction.EAST);

        // Written as plain numbers, so a changed MAX_BOARD_SIZE fails here even though the rows
        // follow the constant.
        Assert.Equal(64 * 64, level.Tiles.Count);
        // S is at x = 0, so one step east gives 1.
        Assert.Equal(1, game.Get<PlayerEntityControlSystem>().PlayerEntity!.Position!.Coordinates.x);
    }
}
