/*
 * Plays real rounds through the test harness to pin down how points are earned, when a level's
 * best score is replaced, and how bests travel to and from the save file. Most tests boot a game,
 * start a named level, switch shadows off and drive the player onto targets, then read the score
 * system's reactive values. Restart closes one round and opens the next, so stored bests are
 * checked after it. The level name doubles as the key in the JSON file, which ReadBestScores reads
 * back from disk.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json.Nodes;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Pallix.Tests.Harness;
using R3;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Perks;

public sealed class ScoreTests
{
    private const string BEST_SCORE_FILE = "Highscores_1.1.0.pxl";

    [Fact]
    public void Every_reached_target_adds_the_score_bonus()
    {
        using GameHarness game = GameHarness.Boot();
        // The builder takes an offset from the configured base, so subtracting that base here
        // makes the round's bonus come out at exactly 5. Three targets then give 3 × 5 = 15.
        Start(game, TestLevel.Called("bonus5", Open).ScoreBonusBase(5 - CONFIG_SCORE_BONUS_BASE).Build()).RunUntilStarted();
        NoShadows(game);
        PXScoreSystem score = game.Get<PXScoreSystem>();

        ReachActiveTarget(game);
        ReachActiveTarget(game);
        ReachActiveTarget(game);

        Assert.Equal(5, score.ScoreBonus.CurrentValue);
        Assert.Equal(15, score.Score.CurrentValue);
        Assert.Equal(15, score.CurrentData.Score);
    }

    [Fact]
    public void A_bonus_raised_by_a_reward_counts_for_later_targets_and_returns_to_the_base_at_the_next_round()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("raised", Open).Build()).RunUntilStarted();
        NoShadows(game);
        PXScoreSystem score = game.Get<PXScoreSystem>();

        // TakeReward plays up to the level-up before picking, which is why three targets at the
        // base bonus of 10 are already scored on the next line. The reward lifts the bonus to 13,
        // so the fourth target brings 30 + 13 = 43.
        TakeReward(game, new ScoreBonusReward(3));
        int afterThreeTargets = score.Score.CurrentValue;
        ReachActiveTarget(game);

        Assert.Equal(30, afterThreeTargets);
        Assert.Equal(43, score.Score.CurrentValue);
        Restart(game);
        Assert.Equal(10, score.ScoreBonus.CurrentValue);
        Assert.Equal(0, score.Score.CurrentValue);
        Assert.Equal(0, score.CurrentData.ShadowCopyCount);
    }

    [Fact]
    public void The_best_is_stored_only_when_strictly_greater_and_a_later_worse_round_keeps_it()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("best", Open).Build()).RunUntilStarted();
        NoShadows(game);
        PXScoreSystem score = game.Get<PXScoreSystem>();
        var stored = new List<int>();
        score.OnHighScoreForCurrentLevelUpdated += record => stored.Add(record.Score);
        // Looking up a level that was never played is enough to create an entry for it: the saved
        // file later holds "looked-up" with a score of 0.
        score.GetHighScoreForLevel("looked-up");

        ReachActiveTarget(game);
        ReachActiveTarget(game);
        Restart(game);
        // Parsed now, before the later rounds write again, so the first round's record can be
        // checked by itself.
        JsonNode afterFirst = ReadBestScores(game);
        // The second round ties at 20 and the third reaches only 10. Neither beats the stored 20,
        // so the update event must have fired once in total.
        ReachActiveTarget(game);
        ReachActiveTarget(game);
        Restart(game);
        ReachActiveTarget(game);
        Restart(game);

        Assert.Equal(new[] { 20 }, stored);
        Assert.Equal(20, (int)afterFirst["best"]!["score"]!);
        Assert.Equal(10, (int)afterFirst["best"]!["scoreBonus"]!);
        Assert.Equal(0, (int)afterFirst["best"]!["copies"]!);
        Assert.Equal(0, (int)afterFirst["looked-up"]!["score"]!);
        Assert.Equal(20, (int)ReadBestScores(game)["best"]!["score"]!);
        Assert.Equal(20, score.HighScore.CurrentValue);
        Assert.Equal(20, score.GetHighScoreForLevel("best").Score);
    }

    [Fact]
    public void The_shown_best_rises_the_moment_the_round_passes_it()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("live", Open).Build()).RunUntilStarted();
        NoShadows(game);
        PXScoreSystem score = game.Get<PXScoreSystem>();
        ReachActiveTarget(game);
        Restart(game);
        var shownBest = new List<int>();
        // Subscribing to a reactive property delivers its current value at once, so the list opens
        // with the stored best of 10. The first target only equals that and emits nothing; the
        // second raises the shown best to 20.
        score.HighScore.Subscribe(shownBest.Add);

        ReachActiveTarget(game);
        ReachActiveTarget(game);

        Assert.Equal(new[] { 10, 20 }, shownBest);
        // The stored record still says 10 while the shown best is 20, because the record is only
        // replaced when the round is over.
        Assert.Equal(10, score.GetHighScoreForCurrentLevel().Score);
    }

    [Fact]
    public void The_stored_bests_are_read_at_start_and_shown_for_their_level()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // The file has to exist before the boot, since the table is read at start. The property
        // names used here are the saved format: score, copies and scoreBonus, keyed by level name.
        File.WriteAllText(Path.Combine(dataDirectory, BEST_SCORE_FILE), "{\"stored\": {\"score\": 120, \"copies\": 3, \"scoreBonus\": 10}}");
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        Start(game, TestLevel.Called("stored", Open).Build()).RunUntilStarted();

        PXScoreData best = game.Get<PXScoreSystem>().GetHighScoreForLevel("stored");
        Assert.Equal(120, game.Get<PXScoreSystem>().HighScore.CurrentValue);
        Assert.Equal((120, 3, 10), (best.Score, best.ShadowCopyCount, best.ScoreBonus));
        Directory.Delete(dataDirectory, true);
    }

    [Fact]
    public void An_unreadable_best_score_file_is_kept_aside_and_the_table_starts_empty()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // Truncated JSON makes the parse fail. The game must still start, with a best of 0, and
        // the unreadable text must survive unchanged under the ".corrupt" name instead of being
        // overwritten.
        File.WriteAllText(Path.Combine(dataDirectory, BEST_SCORE_FILE), "{\"stored\": [not json");
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });

        Start(game, TestLevel.Called("stored", Open).Build()).RunUntilStarted();

        Assert.Equal(0, game.Get<PXScoreSystem>().HighScore.CurrentValue);
        Assert.False(File.Exists(Path.Combine(dataDirectory, BEST_SCORE_FILE)));
        Assert.Equal("{\"stored\": [not json", File.ReadAllText(Path.Combine(dataDirectory, BEST_SCORE_FILE + ".corrupt")));
        Assert.True(game.Logged("unreadable save file set aside", LogLevel.Warning));
        Directory.Delete(dataDirectory, true);
    }

    [Fact]
    public void With_the_score_switched_off_nothing_scores_but_each_round_still_starts_from_zero_and_the_base_bonus()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("off", Open).Build()).RunUntilStarted();
        NoShadows(game);
        PXScoreSystem score = game.Get<PXScoreSystem>();
        // This target scores before the feature is switched off, so the zero checked after the
        // restart proves a reset and not merely that nothing was ever scored.
        ReachActiveTarget(game);
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.Score, false);

        ReachActiveTarget(game);
        TakeReward(game, new ScoreBonusReward(3));
        Restart(game);

        Assert.False(score.IsEnabled.CurrentValue);
        Assert.Equal(0, score.Score.CurrentValue);
        Assert.Equal(10, score.ScoreBonus.CurrentValue);
        // The switch outlasts the restart: a target in the new round still adds nothing.
        ReachActiveTarget(game);
        Assert.Equal(0, score.Score.CurrentValue);
    }

    [Fact]
    public void The_score_tells_its_story_in_the_log()
    {
        using GameHarness game = GameHarness.Boot();
        Start(game, TestLevel.Called("told", Open).Build()).RunUntilStarted();
        NoShadows(game);

        ReachActiveTarget(game);

        // The text after "previous=" is empty because there was no earlier score data when the
        // first round began.
        Assert.True(game.Logged("HandleOnCurrentDataUpdated@PXScoreSystem: previous=, current=0"));
        Assert.True(game.Logged("HandleOnLevelActivated: mode=Infinite"));
        Assert.True(game.Logged("HandleOnRoundStarted@PXScoreSystem"));
        Assert.True(game.Logged("HandleOnScoreUpdated@PXScoreSystem: score=10, threshold=, current=0"));
    }

    /// <summary>
    /// Half of 5 is 2.5 and must give 3, which tells rounding up apart from .NET's default rounding
    /// to even, where 2.5 becomes 2. A bonus of 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 3)]
    [InlineData(0.5f, 3, 2)]
    [InlineData(1.0f, 3, 3)]
    [InlineData(0.5f, 10, 5)]
    [InlineData(0.5f, 0, 0)]
    public void A_mini_star_is_worth_the_factor_of_the_bonus_rounded_up(float factor, int bonus, int expected)
    {
        Assert.Equal(expected, PXScoreSystem.MiniStarScore(factor, bonus));
    }

    /// <summary>
    /// Reads the file afresh on each call, so a test sees what was really written and not the
    /// system's memory. It throws if no best has been saved yet.
    /// </summary>
    private static JsonNode ReadBestScores(GameHarness game) => JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, BEST_SCORE_FILE)))!;
}
