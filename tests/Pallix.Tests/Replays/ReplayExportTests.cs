/*
 * Exports a small replay made by hand and checks the path returned, the file's content and the
 * outcome on a full disk. The harness gives each test its data directory and file layer.
 */
using System.IO;
using Kestrix.Pallix.Replays;
using Pallix.Tests.Harness;
using Torvane.IO;
using Xunit;

namespace Pallix.Tests.Replays;

/// <summary>A replay exported as a file lands where the game says, under the name it documents, and reads back whole.</summary>
public sealed class ReplayExportTests
{
    /// <summary>
    /// Turns is 3 for five steps because U, U and the dot are turns, while l is a bump and [ a
    /// pick.
    /// </summary>
    private static ReplayDocument Replay(string? identifier) => new()
    {
        GameVersion = "0.2.0",
        RulesVersion = ReplayDocument.RULES_VERSION,
        Level = new ReplayLevel { Identifier = identifier, Name = "Ring", Tiles = new[] { "TFT", "FST" } },
        Seed = 7,
        Inputs = "UUl.[",
        Result = new ReplayResult { Score = 10, EndReason = "LEAVE", Turns = 3, ShadowCopies = 1 },
    };

    /// <summary>
    /// With no identifier the file takes the level's name, hence "Ring" with a capital.
    /// </summary>
    [Theory]
    [InlineData("ring", "replay_ring_20240305-140709_1.0.0.json")]
    [InlineData(null, "replay_Ring_20240305-140709_1.0.0.json")]
    public void An_exported_replay_is_a_file_named_for_its_level_and_time_that_reads_back_as_the_replay(string? identifier, string name)
    {
        using GameHarness game = GameHarness.Boot();
        // A clock that stands still makes the time in the file name predictable.
        game.Context.WallClock = new StoppedClock();
        ReplayDocument replay = Replay(identifier);

        string? path = ReplaySharing.Export(replay, game.Get<IOSystem>());

        Assert.Equal(Path.GetFullPath(Path.Combine(game.DataDirectory, "replays", "exported", name)), path);
        Assert.Equal(ReplayText.Write(replay), ReplayText.Write(ReplayText.Parse(File.ReadAllText(path!))));
    }

    [Fact]
    public void On_a_full_disk_an_export_names_no_file()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { Files = new FailingDataFiles { DiskFull = true } });

        Assert.Null(ReplaySharing.Export(Replay("ring"), game.Get<IOSystem>()));
        // Looks in every folder below the data directory, so a partly written export would be
        // found too.
        Assert.Empty(Directory.EnumerateFiles(game.DataDirectory, "replay_*", SearchOption.AllDirectories));
    }
}
