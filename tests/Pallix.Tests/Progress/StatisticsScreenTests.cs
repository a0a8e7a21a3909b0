/*
 * Drives the statistics screen through a booted game: opening it by key, pad or click, paging
 * between levels, and starting the best round's replay. Histories, heat maps and replays are
 * planted as files in a temporary data directory. The tests then call ShowLevel, fire the state
 * trigger that opens the screen, and let two frames pass before reading the panel. Heat map files
 * need the level's versioned identifier, so they are written after the boot but before the screen
 * opens.
 */
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Replays;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Progress;

/// <summary>The statistics screen: its ways in, its paging, a level's chart and heat map, levels the game no longer has.</summary>
public sealed class StatisticsScreenTests
{
    /// <summary>
    /// Read afresh at each call, because the current state object is replaced when the game changes
    /// screens.
    /// </summary>
    private static GameState State(GameHarness game) => game.Get<GameStateSystem>().CurrentState;

    private static PnlStatistics Screen(GameHarness game) => game.Get<UISystem>().GetPanel<PnlStatistics>();

    /// <summary>
    /// Three ways in, one for each input device; paging and leaving are then checked the same way
    /// for all of them.
    /// </summary>
    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("click")]
    public void The_level_selection_opens_it_on_the_level_shown_and_back_returns(string way)
    {
        using GameHarness game = GameHarness.Boot();
        game.AdvanceFrames(2);
        // Moves off the first level, so the screen must take over the level shown and cannot pass
        // by opening on a fixed first one.
        game.PressKey(Key.Right);
        game.AdvanceSeconds(1);
        // The pattern yields the identifier only when the selected item is a level page; for
        // another kind of page it falls back to an empty string.
        string shown = game.Get<LevelSelectionSystem>().SelectedItem is LevelSelectionLevel { Level: var level } ? level.Identifier! : "";
        switch (way)
        {
            case "key":
                game.PressKey(Key.I);
                break;
            case "pad":
                game.PressKey(Key.PadX);
                break;
            default:
                game.TapOn(game.Get<UISystem>().GetPanel<PnlLevelSelection>().FindComponent<Button>(StatisticsLayouts.BTN_STATISTICS));
                break;
        }

        game.AdvanceFrames(2);
        Assert.Same(PXGameStates.STATISTICS, State(game));
        Assert.Equal(shown, Screen(game).Level);
        // Right must turn the page inside the statistics screen, so a different level is expected
        // there before Escape leads back.
        game.PressKey(Key.Right);
        Assert.NotEqual(shown, Screen(game).Level);
        game.PressKey(Key.Escape);
        game.AdvanceFrames(2);
        Assert.Same(PXGameStates.LEVEL_SELECTION, State(game));
    }

    [Fact]
    public void A_level_shows_its_rounds_its_chart_and_its_heat_map_and_a_gone_level_its_identifier()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // Sixty rounds with scores 1 to 60, more than the chart holds. One round of an unknown
        // level follows them, which makes 61 in total.
        string rounds = string.Join(",", Enumerable.Range(1, 60).Select(i => "{\"level\":\"first_steps\",\"score\":" + i + ",\"ended_at\":\"2027-01-02T10:00:00+00:00\"}"));
        File.WriteAllText(Path.Combine(dataDirectory, "RoundHistory_1.0.0.pxl"), "{\"rounds\":[" + rounds + ",{\"level\":\"gone_level\",\"score\":4}]}");
        Directory.CreateDirectory(Path.Combine(dataDirectory, "heatmaps", "combined"));
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });
        // The loaded level supplies the versioned identifier for the file name and the board size
        // for the data.
        LevelData first = game.Get<LevelLoaderSystem>().Levels.CurrentValue!.First(level => level.Identifier == "first_steps");
        // The outer list has one entry per column and each inner list one count per row, so the
        // data is indexed by x first. Each tile gets a count of 1.
        File.WriteAllText(
            Path.Combine(dataDirectory, "heatmaps", "combined", "heatmap_" + first.VersionedIdentifier + "_1.0.0.pxl"),
            "{\"identifier\":\"" + first.VersionedIdentifier + "\",\"data\":" + "[" + string.Join(",", Enumerable.Repeat("[" + string.Join(",", Enumerable.Repeat(1, first.Height)) + "]", first.Width)) + "]}");
        PnlStatistics screen = Screen(game);

        // Chosen before the trigger is fired, so the screen opens on this level.
        screen.ShowLevel("first_steps");
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_STATISTICS);
        game.AdvanceFrames(2);

        // The chart keeps 50 of the 60 rounds, while the text below still counts all 60.
        Assert.Equal(50, screen.Chart.Layout!.Points.Count);
        Assert.True(screen.HeatMap.IsDrawn);
        // The middle scores are 30 and 31; their mean of 30.5 is shown as the whole number 30.
        Assert.Equal("Rounds: 60 · median: 30", screen.FindComponent<Text>(StatisticsLayouts.TXT_LEVEL_ROUNDS).Content);
        // The totals include the round of the level the game does not know: 60 + 1 = 61.
        Assert.StartsWith("Rounds: 61 ", screen.FindComponent<Text>(StatisticsLayouts.TXT_TOTALS).Content, StringComparison.Ordinal);
        // One page back reaches gone_level. It has a page because the history names it, but no
        // loaded level to supply a name or a board.
        screen.Turn(-1);
        Assert.Equal("gone_level", screen.FindComponent<Text>(StatisticsLayouts.TXT_LEVEL).Content);
        Assert.False(screen.HeatMap.IsDrawn);
    }

    [Fact]
    public void Watch_best_watches_the_levels_best_round_under_the_replay_bar_to_its_match()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // Single throws unless exactly one file of that name lies under the levels folder, so a
        // moved or doubled level fails here.
        string level = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Levels"), "first_steps.json", SearchOption.AllDirectories).Single();
        // Played on the shipped level file, so the replay's identifier and version match the level
        // the game loads.
        ReplayDocument replay = RandomRound.Play(LevelData.FromJson(File.ReadAllText(level)), 3, 3, 40);
        Directory.CreateDirectory(Path.Combine(dataDirectory, "replays", "best"));
        // The name carries identifier and version, which ties the best replay to one version of
        // the level.
        File.WriteAllText(Path.Combine(dataDirectory, "replays", "best", "replay_" + replay.Level.Identifier + "_" + replay.Level.Version + "_1.0.0.json"), ReplayText.Write(replay));
        using GameHarness game = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = dataDirectory });
        Screen(game).ShowLevel("first_steps");
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_STATISTICS);
        game.AdvanceFrames(2);

        game.TapOn(Screen(game).FindComponent<Button>(StatisticsLayouts.BTN_WATCH_BEST));
        ReplayViewerSystem viewer = game.Get<ReplayViewerSystem>();
        Assert.True(viewer.IsWatching);
        // The bar has to be up before End is pressed, so the key goes to the replay viewer.
        Assert.True(game.AdvanceUntil(() => game.Get<UISystem>().GetPanel<PnlReplayBar>().IsActive, 10));
        game.PressKey(Key.End);
        // End takes the replay to its finish, but the verdict comes later, so the game is advanced
        // for up to 60 seconds.
        Assert.True(game.AdvanceUntil(() => viewer.Verdict != null, 60));
        Assert.True(viewer.Verdict!.IsMatch, viewer.Verdict.Mismatch);
        // Leaving goes to the level selection, not back to the statistics, and must also end the
        // watching.
        game.PressKey(Key.Escape);
        Assert.True(game.AdvanceUntil(() => State(game) == PXGameStates.LEVEL_SELECTION, 10));
        Assert.False(viewer.IsWatching);
    }

    [Fact]
    public void A_heat_map_of_another_size_than_the_board_is_not_drawn_and_says_so()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        Directory.CreateDirectory(Path.Combine(dataDirectory, "heatmaps", "combined"));
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });
        LevelData first = game.Get<LevelLoaderSystem>().Levels.CurrentValue!.First(level => level.Identifier == "first_steps");
        // A map of a single tile is valid JSON but does not fit the board of first_steps.
        File.WriteAllText(Path.Combine(dataDirectory, "heatmaps", "combined", "heatmap_" + first.VersionedIdentifier + "_1.0.0.pxl"), "{\"identifier\":\"" + first.VersionedIdentifier + "\",\"data\":[[1]]}");

        Screen(game).ShowLevel("first_steps");
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_STATISTICS);
        game.AdvanceFrames(2);

        Assert.False(Screen(game).HeatMap.IsDrawn);
        // The note tells the player why the map is missing, so a mismatch is not taken for a level
        // without visits.
        Assert.Equal("The heat map was counted on a board of another size and is not drawn.", Screen(game).HeatMap.Note);
    }

    /// <summary>A map whose most visited tile has few visits shows each count once, not "0 0 1 1 2".</summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "0 1")]
    [InlineData(2, "0 1 2")]
    [InlineData(4, "0 1 2 3 4")]
    [InlineData(10, "0 2 5 7 10")]
    public void The_heat_maps_legend_shows_distinct_counts_from_none_to_the_most(int highest, string counts)
    {
        // The expected counts fit quarter steps rounded down with repeats removed. For 10 that is
        // 0, 2.5, 5, 7.5, 10, giving 0 2 5 7 10; for 2 it is 0 0 1 1 2, giving 0 1 2.
        Assert.Equal(counts, string.Join(" ", HeatMapWidget.LegendCounts(highest)));
    }
}
