/*
 * Puts a FIFO, an endless device or an oversized file where the game expects a data file, boots
 * the game on that directory and checks the log. The start-up theory plants the file before the
 * boot, while the heat map theory boots first and plants it before a round is played. HostileFile
 * supplies both halves of the check: whether its FIFO was opened, and the refusal text to look
 * for. The last test turns to the log itself and compares the messages held in memory with the
 * text written to the log file.
 */
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Reliability;

/// <summary>
/// The files the game opens by itself, with something else in their place: a FIFO, a link to an
/// endless device, a file far too big. The game starts all the same, never opens the FIFO, reads
/// none of them and says so in one line, falling back as it does for a corrupt file.
/// </summary>
public sealed class HostileFileTests
{
    private static readonly string[] Kinds = { HostileFile.FIFO, HostileFile.ENDLESS_DEVICE, HostileFile.HUGE };

    /// <summary>
    /// Paths are relative to the data directory. A name that no longer matches what the game opens
    /// leaves no refusal in the log, and its cases fail.
    /// </summary>
    private static readonly string[] FilesReadAtStart =
    {
        "Settings_1.0.2.pxl",
        "Highscores_1.1.0.pxl",
        "level_unlock_data_1.0.0.trvn",
        "Analytics/consent_1.0.0.json",
        OnlineSettings.FILE_NAME,
        "levels/hostile.json",
        "RoundHistory_1.0.0.pxl",
        "Achievements_1.0.0.pxl",
    };

    /// <summary>
    /// Crosses both arrays: eight files by three kinds give 24 separate cases.
    /// </summary>
    public static TheoryData<string, string> FileAndKind()
    {
        var cases = new TheoryData<string, string>();
        foreach (string file in FilesReadAtStart)
        {
            foreach (string kind in Kinds)
            {
                cases.Add(file, kind);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(FileAndKind))]
    public void A_file_read_at_start_that_is_no_small_regular_file_is_not_read_and_the_game_starts(string file, string kind)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // Planted before the boot, because the reads under test happen during start.
        using var hostile = new HostileFile(kind, Path.Combine(dataDirectory, file));

        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            game.AdvanceFrames(2);

            Assert.False(hostile.FifoWasOpened);
            // Exactly one entry may carry the refusal, so a second message about the same file
            // fails too.
            Assert.Single(game.LogEntries, entry => entry.Message.Contains(hostile.Refusal, StringComparison.Ordinal));
        }

        Directory.Delete(dataDirectory, recursive: true);
    }

    [Theory]
    [InlineData(HostileFile.FIFO)]
    [InlineData(HostileFile.ENDLESS_DEVICE)]
    [InlineData(HostileFile.HUGE)]
    public void A_heat_map_total_that_is_no_small_regular_file_is_not_read_and_counting_starts_again(string kind)
    {
        using GameHarness game = GameHarness.Boot();
        // The file name holds the identifier and version of the level below, corridor and v1; the
        // two must change together.
        using var hostile = new HostileFile(kind, Path.Combine(game.DataDirectory, "heatmaps", "combined", "heatmap_corridor_v1_1.0.0.pxl"));

        TestRound round = TestRound.Start(game, LevelData.FromJson("{\"identifier\": \"corridor\", \"version\": \"v1\", \"name\": \"Corridor\", \"tiles\": [\"SFFT\", \"FHHF\"]}"));
        round.Play(Key.Right);
        round.Gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);

        Assert.False(hostile.FifoWasOpened);
        Assert.True(game.Logged(hostile.Refusal, LogLevel.Warning));
        // S is the first tile of its row, so one step right lands on x = 1. A value of 1 means
        // that nothing from the planted file was added.
        Assert.Equal(1, game.Get<HeatMapTrackingSystem>().TotalMap!.GetValue(1, 0));
    }

    [Fact]
    public void Control_and_direction_characters_of_a_level_file_name_and_name_are_escaped_in_the_log()
    {
        using var fixture = new Editor.EditorGame();
        // The escape character inside the name is written as a JSON escape, since JSON forbids raw
        // control characters in strings.
        fixture.Drop("evil\r\nINFO forged\u001b[2K\u202e.json", "{\"name\":\"x\u2066\\u001b[1A\",\"tiles\":[\"TST\"]}");
        using (GameHarness game = fixture.Boot())
        {
            game.Get<UserLevelSystem>().PlayPicked();
            Assert.True(game.AdvanceUntil(() => game.Logged("ActivateLevel@LevelControlSystem: name=x\u2066\u001b[1A")));
            // Entries in memory keep the raw characters; escaping shows only in the file read
            // below.
            Assert.True(game.Logged("level=evil\r\nINFO forged\u001b[2K\u202e", LogLevel.Information));
        }

        string log = File.ReadAllText(Path.Combine(fixture.DataDirectory, GameName.LOG_FILE));
        // The pair \r\n comes out as one escaped \n.
        Assert.Contains("level=evil\\nINFO forged\\u001b[2K\\u202e", log);
        Assert.Contains("name=x\\u2066\\u001b[1A", log);
        // The line feed is not in this list because it ends each log line; the next assert covers
        // it instead.
        Assert.DoesNotContain(log, c => c is '\r' or '\u001b' or '\u202e' or '\u2066');
        Assert.DoesNotContain(log.Split('\n'), line => line.StartsWith("INFO forged", StringComparison.Ordinal));
    }
}
