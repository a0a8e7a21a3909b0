/*
 * Checks the counting of the cells where the block comes to rest, from the map of one round to the
 * running total of a level, and the files that keep both under "heatmaps" and "heatmaps/combined".
 * The tests with a game play the same five moves through PlayBackAndForth on the level built by
 * Corridor, then read the maps from HeatMapTrackingSystem or from disk. A total that a round
 * should meet has to be written before that round is played. The last two tests use HeatMap alone,
 * for its JSON form and for combining.
 */
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.IO;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>Where the block came to rest, counted per round and per level, and written to the data directory.</summary>
public sealed class HeatMapTests
{
    /// <summary>
    /// Builds a level four tiles wide and two high. Its version "v2" becomes part of the map's
    /// identifier, as in "L1_v2". The identifier is pasted into the JSON unescaped, so it must not
    /// contain a quote or a backslash.
    /// </summary>
    private static LevelData Corridor(string identifier) =>
        LevelData.FromJson("{\"identifier\": \"" + identifier + "\", \"version\": \"v2\", \"name\": \"Corridor\", \"turn_count_base\": 20, \"tiles\": [\"SFFT\", \"FHHF\"]}");

    /// <summary>
    /// Three moves right and two left: cell (1, 0) is counted 3 times and cell (0, 0) 2 times. The
    /// block's stand at the start is not counted, or (0, 0) would come to 3.
    /// </summary>
    private static TestRound PlayBackAndForth(GameHarness game, LevelData level)
    {
        TestRound round = TestRound.Start(game, level);
        round.Play(Key.Right, Key.Left, Key.Right, Key.Left, Key.Right);
        // The callers read the files and the total straight after this, without advancing a frame,
        // so both must be finished when the round has ended.
        round.Gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        return round;
    }

    [Fact]
    public void A_finished_round_writes_its_map_and_adds_it_to_the_levels_total_and_rounds_of_one_second_keep_a_map_each()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        // With the clock stopped, the three rounds below end in the same second and compete for
        // one file name. It has to be set before the first of them.
        game.Context.WallClock = new StoppedClock();
        var tracking = game.Get<HeatMapTrackingSystem>();

        PlayBackAndForth(game, Corridor("L1"));
        // Read before the next round, which would bring a map of its own.
        Assert.Equal(3, tracking.RoundMap!.GetValue(1, 0));
        Assert.Equal(2, tracking.RoundMap.GetValue(0, 0));
        PlayBackAndForth(game, Corridor("L1"));
        PlayBackAndForth(game, Corridor("L1"));

        // The first file has no number, the next ones get _2 and _3. Ordinal order puts "." before
        // "_", so the unnumbered name comes first. GetFiles does not look into subfolders, so the
        // total in "combined" is not listed.
        Assert.Equal(
            new[] { "heatmap_L1_v2_2024-03-05_02-07-09-PM_1.0.0.pxl", "heatmap_L1_v2_2024-03-05_02-07-09-PM_1.0.0_2.pxl", "heatmap_L1_v2_2024-03-05_02-07-09-PM_1.0.0_3.pxl" },
            Directory.GetFiles(Path.Combine(game.DataDirectory, "heatmaps")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A count of 3 in all three files shows that a round's map starts from zero and that no
        // file was overwritten by a sum.
        Assert.All(
            Directory.GetFiles(Path.Combine(game.DataDirectory, "heatmaps")),
            file => Assert.Equal(3, StrictJson.Deserialize(File.ReadAllText(file), PallixJson.HeatMap)!.GetValue(1, 0)));
        string roundFile = Path.Combine(game.DataDirectory, "heatmaps", "heatmap_L1_v2_2024-03-05_02-07-09-PM_1.0.0.pxl");
        Assert.True(File.Exists(roundFile));
        string text = File.ReadAllText(roundFile);
        JsonNode round = JsonNode.Parse(text)!;
        Assert.Equal("L1_v2", (string?)round["identifier"]);
        // The counts are stored column by column: four outer lists for a level four wide, and
        // data[1][0] is x = 1, y = 0.
        Assert.Equal(4, round["data"]!.AsArray().Count);
        Assert.Equal(3, (int)round["data"]![1]![0]!);
        // Matched on the raw text, with the offset left open because it depends on the machine's
        // time zone.
        Assert.Matches("\"timestamp\":\"2024-03-05T14:07:09(\\.0+)?[+-]\\d\\d:\\d\\d\"", text);
        HeatMap total = StrictJson.Deserialize(File.ReadAllText(Path.Combine(game.DataDirectory, "heatmaps", "combined", "heatmap_L1_v2_1.0.0.pxl")), PallixJson.HeatMap)!;
        // Three rounds add up to 3 * 3 = 9 and 3 * 2 = 6; the block never rested on (3, 1).
        Assert.Equal(9, total.GetValue(1, 0));
        Assert.Equal(6, total.GetValue(0, 0));
        Assert.Equal(0, total.GetValue(3, 1));
    }

    [Fact]
    public void A_level_identifier_that_would_leave_the_heat_map_folder_is_made_safe()
    {
        using GameHarness game = GameHarness.Boot();

        PlayBackAndForth(game, Corridor("../../../escape"));

        // Looks in the folder above the data directory, where a file would not belong.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(game.DataDirectory)!, "*escape*"));
        // The nine characters of "../../../" each become an underscore, which with the separator
        // after "heatmap" makes ten. The "2*" takes in the time stamp, as the clock runs freely
        // here.
        Assert.Single(Directory.GetFiles(Path.Combine(game.DataDirectory, "heatmaps"), "heatmap__________escape_v2_2*"));
        Assert.Single(Directory.GetFiles(Path.Combine(game.DataDirectory, "heatmaps", "combined"), "heatmap__________escape_v2_1.0.0.pxl"));
    }

    [Fact]
    public void An_unreadable_total_starts_again_from_zero_and_a_total_of_another_size_counts_only_inside_its_grid()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        string combined = Path.Combine(game.DataDirectory, "heatmaps", "combined");
        Directory.CreateDirectory(combined);
        File.WriteAllText(Path.Combine(combined, "heatmap_L1_v2_1.0.0.pxl"), "{ broken");
        // A total of a single cell, smaller than the level that will be played.
        File.WriteAllText(Path.Combine(combined, "heatmap_L2_v2_1.0.0.pxl"), StrictJson.Serialize(new HeatMap("L2_v2", DateTime.Now, 1, 1), PallixJson.HeatMap));

        PlayBackAndForth(game, Corridor("L1"));
        // The broken total adds nothing, so this one round's 3 is the whole count.
        Assert.Equal(3, game.Get<HeatMapTrackingSystem>().TotalMap!.GetValue(1, 0));
        PlayBackAndForth(game, Corridor("L2"));

        // Of this round's counts the one for (0, 0) fits the 1 by 1 grid. Cell (1, 0) lies outside
        // it: its 3 is dropped and reading it gives 0.
        Assert.Equal(2, game.Get<HeatMapTrackingSystem>().TotalMap!.GetValue(0, 0));
        Assert.Equal(0, game.Get<HeatMapTrackingSystem>().TotalMap!.GetValue(1, 0));
        Assert.True(game.Logged("unreadable save file set aside", LogLevel.Warning));
    }

    /// <summary>
    /// Both values are valid JSON, but one has columns of different length and the other a null
    /// column, so they cannot form a grid.
    /// </summary>
    [Theory]
    [InlineData("[[1], [2, 3]]")]
    [InlineData("[[1, 2], null]")]
    public void A_total_whose_counts_are_no_grid_is_set_aside_and_counting_starts_again(string data)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        string combined = Path.Combine(game.DataDirectory, "heatmaps", "combined");
        Directory.CreateDirectory(combined);
        string content = "{\"identifier\": \"L1_v2\", \"timestamp\": \"2024-03-05T14:07:09+00:00\", \"data\": " + data + "}";
        File.WriteAllText(Path.Combine(combined, "heatmap_L1_v2_1.0.0.pxl"), content);

        PlayBackAndForth(game, Corridor("L1"));

        Assert.Equal(3, game.Get<HeatMapTrackingSystem>().TotalMap!.GetValue(1, 0));
        // The rejected file keeps its exact content under a new name, while the new total takes
        // over the old one.
        Assert.Equal(content, File.ReadAllText(Path.Combine(combined, "heatmap_L1_v2_1.0.0.pxl.corrupt")));
    }

    [Fact]
    public void A_map_reads_back_as_it_was_written_and_without_counts_as_an_empty_grid()
    {
        var map = new HeatMap("L1_v2", new DateTime(2024, 3, 5, 14, 7, 9), 3, 2);
        map.Set(2, 1, 12);
        map.Increment(0, 1);
        string text = StrictJson.Serialize(map, PallixJson.HeatMap);

        HeatMap back = StrictJson.Deserialize(text, PallixJson.HeatMap)!;
        // Null counts, here also without a time stamp, give a 0 by 0 map instead of an error.
        HeatMap empty = StrictJson.Deserialize("{\"identifier\": \"L1_v2\", \"data\": null}", PallixJson.HeatMap)!;

        // Width 3 and height 2 give three lists of two. Set(2, 1, 12) lands in the second place of
        // the last list, the increment of (0, 1) in the second place of the first.
        Assert.Contains("\"data\":[[0,1],[0,0],[0,12]]", text, StringComparison.Ordinal);
        Assert.Equal((3, 2, 12, 1), (back.Width, back.Height, back.GetValue(2, 1), back.GetValue(0, 1)));
        Assert.Equal((0, 0, 0), (empty.Width, empty.Height, empty.GetValue(0, 0)));
    }

    [Fact]
    public void Maps_combine_cell_by_cell_only_with_a_map_of_the_same_level_and_size()
    {
        var when = new DateTime(2024, 3, 5, 14, 7, 9);
        var a = new HeatMap("L1_v2", when, 3, 2);
        var b = new HeatMap("L1_v2", when, 3, 2);
        a.Set(2, 1, 12);
        b.Set(2, 1, 3);
        b.Increment(0, 0);

        HeatMap sum = a.Combine(b, when.AddHours(1));

        Assert.Equal(15, sum.GetValue(2, 1));
        Assert.Equal(1, sum.GetValue(0, 0));
        // The text form runs row by row, unlike the JSON: (2, 1) ends the second line. Numbers are
        // padded to two places. The hour added to the date does not show, as the heading carries
        // the day alone.
        Assert.Equal("L1_v2\nTuesday, 05 March 2024\n 1  0  0 \n 0  0 15 \n", sum.ToString().Replace("\r\n", "\n", StringComparison.Ordinal));
        Assert.Equal("L1_v2_2024-03-05_02-07-09-PM", a.FileIdentifier);
        // One map differs in its level, the other in its shape. 3 by 2 and 2 by 3 both have six
        // cells, so comparing the number of cells would not be enough.
        foreach (HeatMap other in new[] { new HeatMap("L2_v2", when, 3, 2), new HeatMap("L1_v2", when, 2, 3) })
        {
            Assert.Equal(HeatMap.COMBINE_ERROR, Assert.Throws<ArgumentException>(() => a.Combine(other, when)).Message);
        }
    }
}
