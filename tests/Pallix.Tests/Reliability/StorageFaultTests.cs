/*
 * Boots the game on FailingDataFiles, whose writes, reads or moves can be made to fail, or on a
 * data directory with something wrong in it, and then checks the log, the warning banner and the
 * files on disk. The failing files go in through HarnessOptions, and their flags can change while
 * the game runs, which is how a disk fills up and gets room again within one test. Where a best
 * score has to be saved, a test starts a level, reaches the target and restarts. The last test
 * uses no game and drives Logger alone.
 */
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.IO;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Reliability;

/// <summary>
/// The game on a disk that fails: full from the start or filling up during play, files that cannot
/// be read, a folder in a save file's place. It starts, plays, says once that progress is not saved,
/// and keeps every file it could not read.
/// </summary>
public sealed class StorageFaultTests
{
    private const string BEST_SCORE_FILE = "Highscores_1.1.0.pxl";

    /// <summary>The save file of every owner that reads one at start.</summary>
    public static TheoryData<string> SaveFiles => new() { "Settings_1.0.2.pxl", BEST_SCORE_FILE, "TutorialData_2.0.0.pxl", "Username_1.0.0.pxl", "RatePrompt_1.0.0.pxl", "level_unlock_data_1.0.0.trvn" };

    /// <summary>
    /// Needs a banner in the scene and throws without one, so tests that expect none call FindRoot
    /// themselves.
    /// </summary>
    private static string BannerText(GameHarness game) =>
        game.Context.Scene.FindRoot(SaveWarningBanner.OBJECT_NAME)!.GetComponentInChildren<Text>()!.Content;

    [Theory]
    [InlineData("en", "Your progress cannot be saved")]
    [InlineData("de", "Dein Fortschritt kann nicht gespeichert werden")]
    public void On_a_full_disk_the_game_starts_warns_once_on_screen_and_in_the_log_and_plays(string language, string banner)
    {
        // Set before the boot, so even the first writes during start fail.
        var files = new FailingDataFiles { DiskFull = true };
        using GameHarness game = GameHarness.Boot(new HarnessOptions { Files = files, DeviceLanguage = language });
        game.AdvanceFrames(2);

        Assert.StartsWith(banner, BannerText(game), StringComparison.Ordinal);
        // Checked here and again after play: the first shows that the warning comes at start, the
        // second that it is not repeated.
        Assert.Single(game.Messages(LogLevel.Warning), m => m.Contains("progress will not be saved", StringComparison.Ordinal));
        Assert.False(game.Get<IOSystem>().IsSaving.CurrentValue);

        Start(game, TestLevel.Called("full", Open).Build()).RunUntilStarted();
        NoShadows(game);
        ReachActiveTarget(game);
        Restart(game);
        // A changed setting gives a second save owner a reason to write, on top of the best score.
        game.Get<PXSettingsSystem>().SetMusicEnabled(false);

        // Shows that several writes failed; without this, a single warning could simply mean a
        // single attempt.
        Assert.True(files.FailedWrites > 2);
        Assert.Single(game.Messages(LogLevel.Warning), m => m.Contains("progress will not be saved", StringComparison.Ordinal));
        // The score still counts in memory although it never reached the disk.
        Assert.Equal(10, game.Get<PXScoreSystem>().HighScore.CurrentValue);
        // Waits out the hold and the fade with half a second to spare, after which the banner must
        // be gone from the scene.
        game.AdvanceSeconds(PXMotion.SAVE_WARNING_HOLD_SECONDS + PXMotion.SAVE_WARNING_FADE_SECONDS + 0.5);
        Assert.Null(game.Context.Scene.FindRoot(SaveWarningBanner.OBJECT_NAME));
    }

    [Fact]
    public void A_disk_that_fills_during_play_costs_the_saves_only_until_it_has_room_again()
    {
        var files = new FailingDataFiles();
        using GameHarness game = GameHarness.Boot(new HarnessOptions { Files = files });
        Start(game, TestLevel.Called("filling", Open).Build()).RunUntilStarted();
        NoShadows(game);
        // With a working disk there is no banner yet, so the one found later must come from the
        // disk filling up.
        Assert.Null(game.Context.Scene.FindRoot(SaveWarningBanner.OBJECT_NAME));

        files.DiskFull = true;
        ReachActiveTarget(game);
        Restart(game);
        game.AdvanceFrames(2);
        Assert.NotNull(game.Context.Scene.FindRoot(SaveWarningBanner.OBJECT_NAME));
        // No file at all may be left, not even an empty or partial one.
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, BEST_SCORE_FILE)));

        files.DiskFull = false;
        // Reaches two targets for a score of 20. The failed round left a best of 10 in memory, so
        // one target would only equal it and give no new best to save.
        ReachActiveTarget(game);
        ReachActiveTarget(game);
        Restart(game);

        Assert.True(game.Get<IOSystem>().IsSaving.CurrentValue);
        Assert.True(game.Logged("saving works again", LogLevel.Information));
        // Reads the file itself, as the score in memory would be right even if the save had
        // failed.
        Assert.Contains("\"score\":20", File.ReadAllText(Path.Combine(game.DataDirectory, BEST_SCORE_FILE)), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(SaveFiles))]
    public void A_save_file_that_cannot_be_read_is_set_aside_and_the_game_starts(string fileName)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, fileName), "{}");
        var files = new FailingDataFiles();
        // Affects only reads made through the injected files, so the test can still read the
        // .corrupt copy directly from disk.
        files.MakeUnreadable(fileName);

        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory, Files = files }))
        {
            Start(game, TestLevel.Called("readable", Open).Build()).RunUntilStarted();

            Assert.True(game.Logged("set aside, path=" + Path.Combine(dataDirectory, fileName), LogLevel.Warning));
            // The content was never read by the game, yet it must arrive in the copy unchanged.
            Assert.Equal("{}", File.ReadAllText(Path.Combine(dataDirectory, fileName + ".corrupt")));
        }

        Directory.Delete(dataDirectory, true);
    }

    [Theory]
    [MemberData(nameof(SaveFiles))]
    public void A_folder_in_a_save_files_place_is_left_alone_and_the_game_starts_and_plays(string fileName)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // The inner folder serves as a marker: if the game deleted or replaced the outer one, the
        // later check would miss it.
        Directory.CreateDirectory(Path.Combine(dataDirectory, fileName, "inside"));

        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            Start(game, TestLevel.Called("folder", Open).Build()).RunUntilStarted();
            NoShadows(game);
            ReachActiveTarget(game);
            Restart(game);
            // The setters from here on give more save owners a reason to write. The warning names
            // the path that failed, so the row's own file must have been tried.
            game.Get<PXSettingsSystem>().SetMusicEnabled(false);
            game.Get<UserManagementSystem>().Username = "tester";
            game.Get<TutorialPersistenceSystem>().HasCompletedTutorial = true;

            Assert.True(Directory.Exists(Path.Combine(dataDirectory, fileName, "inside")));
            Assert.True(game.Logged("progress will not be saved, the data directory cannot be written, path=" + Path.Combine(dataDirectory, fileName), LogLevel.Warning));
        }

        Directory.Delete(dataDirectory, true);
    }

    [Fact]
    public void A_file_that_cannot_even_be_moved_aside_stays_and_its_owner_starts_from_the_defaults()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // Breaks off in the middle of "false", so it does not parse; with moves refused as well,
        // the game can neither use the file nor set it aside.
        File.WriteAllText(Path.Combine(dataDirectory, "Settings_1.0.2.pxl"), "{\"sfx_enabled\": fa");
        var files = new FailingDataFiles { MovesRefused = true };

        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory, Files = files }))
        {
            // The cut text was about to say false, so true can only be the default.
            Assert.True(game.Get<PXSettingsSystem>().Settings.SfxEnabled);
            Assert.True(game.Logged("could not be set aside", LogLevel.Warning));
        }

        Directory.Delete(dataDirectory, true);
    }

    [Fact]
    public void Temporary_files_left_by_writes_cut_short_are_removed_at_start_and_nothing_else()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        Directory.CreateDirectory(Path.Combine(dataDirectory, "heatmaps", "combined"));
        // One leftover lies at the top and one two folders down, so the clean-up has to search
        // subfolders. The text file must survive it.
        File.WriteAllText(Path.Combine(dataDirectory, "Settings_1.0.2.pxl.tmp"), "{\"sfx");
        File.WriteAllText(Path.Combine(dataDirectory, "heatmaps", "combined", "heatmap_a_1.0.0.pxl.tmp"), "[");
        File.WriteAllText(Path.Combine(dataDirectory, "notes.txt"), "mine");

        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            Assert.Empty(Directory.GetFiles(dataDirectory, "*.tmp", SearchOption.AllDirectories));
            Assert.True(File.Exists(Path.Combine(dataDirectory, "notes.txt")));
            // The count matches the two planted leftovers; a third would mean that something else
            // was removed.
            Assert.True(File.ReadAllText(Path.Combine(dataDirectory, GameName.LOG_FILE)).Contains("temporary files of interrupted writes removed, count=2", StringComparison.Ordinal));
        }

        Directory.Delete(dataDirectory, true);
    }

    [Fact]
    public void A_log_destination_that_fails_is_dropped_and_the_others_hear_the_message_and_why()
    {
        var logger = new Logger();
        var before = new CaptureLogSink();
        var after = new CaptureLogSink();
        // The failing sink sits between two working ones, to show that sinks on either side of it
        // still get each message.
        logger.AddSink(before);
        logger.AddSink(new FullDiskSink());
        logger.AddSink(after);

        logger.Write(LogLevel.Error, "first");
        logger.Write(LogLevel.Information, "second");

        // Two writes give three messages. The later sink also hears "first" before the notice, so
        // the notice goes out only after that message has reached every working sink. It appears
        // once, because the failed sink is gone when "second" is written.
        string[] expected = { "first", "Write@Logger: a log destination failed and is no longer written, destination=FullDiskSink, error=No space left on device", "second" };
        Assert.Equal(expected, before.Entries.Select(e => e.Message));
        Assert.Equal(expected, after.Entries.Select(e => e.Message));
    }

    private sealed class FullDiskSink : ILogSink
    {
        /// <summary>
        /// The class name and this message both appear in the expected log text, so changing either
        /// breaks the test above.
        /// </summary>
        public void Write(LogEntry entry) => throw new IOException("No space left on device");
    }
}
