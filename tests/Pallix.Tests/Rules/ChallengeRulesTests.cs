/*
 * Boots the game with a small pack whose first level has a score threshold, then walks from target
 * to target until the threshold is met. Points added after the win show which score is frozen and
 * which still counts.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Pallix.Tests.Harness;
using Pallix.Tests.Progression;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Rules;

/// <summary>
/// A challenge is won by the target whose points take the score to the threshold, exactly there or
/// past it; the shown score stays there, and the board stays up behind the round's end.
/// </summary>
public sealed class ChallengeRulesTests
{
    /// <summary>
    /// A target is worth ten points here. Two reach 20 exactly; 21 needs a third, which ends at 30,
    /// past the threshold.
    /// </summary>
    [Theory]
    [InlineData(20, 2)]
    [InlineData(21, 3)]
    [InlineData(10, 1)]
    public void The_target_that_brings_the_score_to_the_threshold_wins_the_round(int threshold, int targetsToWin)
    {
        using var assets = new FixtureAssets("Two");
        assets.Pack("Two", "Fixture/a", "Fixture/b");
        assets.Level("Fixture/a", "a", startsUnlocked: true, threshold: threshold, tiles: new[] { "TFSFT" });
        assets.Level("Fixture/b", "b");
        using GameHarness game = assets.Boot();
        game.Get<UserManagementSystem>().Username = NamedPlayer.NAME;
        TestRound round = TestRound.Start(game, game.Get<LevelLoaderSystem>().Levels.CurrentValue![0]);
        NoShadows(game);
        var overBefore = new List<bool>();

        // Covers the targets before the winning one. With one target to win it does not run, and
        // the list stays empty.
        for (int target = 1; target < targetsToWin; target++)
        {
            ReachActiveTarget(game);
            overBefore.Add(round.Gameplay.IsGameOver);
        }

        ReachActiveTarget(game);
        PXScoreSystem score = game.Get<PXScoreSystem>();
        int won = score.Score.CurrentValue;
        // These late points must not change the shown score, but the round's data still takes them
        // in: after a win at 20 it holds 25.
        score.AddScore(5);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);

        Assert.DoesNotContain(true, overBefore);
        Assert.Equal(new[] { RoundEndReason.CHALLENGE_VICTORY }, round.Ends);
        Assert.Equal(targetsToWin * CONFIG_SCORE_BONUS_BASE, won);
        Assert.Equal(won, score.Score.CurrentValue);
        Assert.Equal(won + 5, score.CurrentData.Score);
        Assert.NotNull(game.Get<LevelControlSystem>().CurrentLevel);
    }
}
