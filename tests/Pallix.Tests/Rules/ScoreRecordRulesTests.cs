/*
 * Follows the score record of a round through PXScoreSystem. The tests start levels through the
 * TestRound helpers, reach targets, and then read the current record, the stored best of a level
 * and the lists filled by the system's events. Subscribing at the right moment matters, because
 * the lists are compared in full.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Pallix.Tests.Harness;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Rules;

/// <summary>Which round's record the score follows, and which rounds may keep a best.</summary>
public sealed class ScoreRecordRulesTests
{
    [Fact]
    public void Once_another_level_is_started_the_last_levels_record_moves_nothing_on_screen()
    {
        using GameHarness game = NamedPlayer.Boot();
        Start(game, TestLevel.Called("first", Open).Build()).RunUntilStarted();
        PXScoreSystem score = game.Get<PXScoreSystem>();
        // Kept across the change of level, so that the old round's record can still be written to
        // afterwards.
        PXScoreData first = score.CurrentData;
        game.Get<PXGameplayControlSystem>().Pause();
        Start(game, TestLevel.Called("second", Open).Build()).RunUntilStarted();
        // Subscribed after the second round has started, so an entry could come only from the
        // writes to the old record.
        var copies = new List<int>();
        score.OnShadowCopyCountUpdated += copies.Add;

        first.Score = 500;
        first.ScoreBonus = 99;
        first.ShadowCopyCount = 7;

        Assert.NotSame(first, score.CurrentData);
        Assert.Equal(0, score.Score.CurrentValue);
        Assert.Equal(0, score.HighScore.CurrentValue);
        // The second round still shows the configured base, not the 99 written to the first
        // record.
        Assert.Equal(CONFIG_SCORE_BONUS_BASE, score.ScoreBonus.CurrentValue);
        Assert.Empty(copies);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void Only_a_real_round_keeps_a_best_and_a_try_of_your_own_level_keeps_none(bool tried, int best)
    {
        using GameHarness game = NamedPlayer.Boot();
        PXScoreSystem score = game.Get<PXScoreSystem>();
        var stored = new List<string>();
        score.OnHighScoreForLevelUpdated += (level, _) => stored.Add(level);
        LevelData level = TestLevel.Rows(Open).Named("Mine").Identified("user_mine").Build();
        if (tried)
        {
            // Set by an event that is subscribed before Play, so a start cannot be missed while
            // the test play is being loaded.
            bool started = false;
            game.Get<PXGameplayControlSystem>().OnRoundStarted += (_, _) => started = true;
            game.Get<LevelTestPlaySystem>().Play(level);
            Assert.True(game.AdvanceUntil(() => started), "The game never got there.");
        }
        else
        {
            Start(game, level).RunUntilStarted();
        }

        NoShadows(game);
        ReachActiveTarget(game);
        Restart(game);

        Assert.Equal(best, score.GetHighScoreForLevel("user_mine").Score);
        // Without a best the event must stay silent altogether; a call that reported a best of 0
        // would fail here.
        Assert.Equal(best == 0 ? new string[0] : new[] { "user_mine" }, stored);
    }

    [Fact]
    public void The_round_tells_its_shadow_count_as_shadows_are_born()
    {
        using GameHarness game = NamedPlayer.Boot();
        Start(game, TestLevel.Called("copies", Open).Build()).RunUntilStarted();
        PXScoreSystem score = game.Get<PXScoreSystem>();
        var copies = new List<int>();
        score.OnShadowCopyCountUpdated += copies.Add;

        ReachActiveTarget(game);

        // One target reached gives one shadow and one call carrying the new count, so the list is
        // exactly 1.
        Assert.Equal(new[] { 1 }, copies);
        Assert.Equal(1, score.CurrentData.ShadowCopyCount);
    }
}
