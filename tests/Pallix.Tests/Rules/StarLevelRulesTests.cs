/*
 * Restarts a round once at star level zero and once after a level-up, and records what
 * StarLevelSystem announces. The difference between its two events is the point: a fall back to
 * zero is a change of level but not a level-up.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Core;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Rules;

/// <summary>A level-up comes only when the star level rises.</summary>
public sealed class StarLevelRulesTests
{
    [Fact]
    public void A_new_round_takes_the_star_level_back_to_zero_without_a_level_up_and_one_at_zero_announces_nothing()
    {
        using GameHarness game = NamedPlayer.Boot();
        Start(game, TestLevel.Called("stars", Open).Build()).RunUntilStarted();
        NoShadows(game);
        StarLevelSystem stars = game.Get<StarLevelSystem>();
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();
        var changes = new List<int>();
        var levelups = new List<int>();
        stars.OnStarLevelChanged += changes.Add;
        stars.OnLevelup += levelups.Add;

        Restart(game);
        // Read between the two restarts, before the real level-up produces an offer of its own.
        bool offeredAtZero = rewards.CurrentSelectableRewards != null;
        RewardChoice offer = ReachLevelup(game);
        Pick(game, offer, offer.LeftChoice!);
        Restart(game);

        Assert.False(offeredAtZero);
        // The first restart adds nothing, the level-up adds 1 and the second restart adds 0; the
        // level-up list hears only the 1.
        Assert.Equal(new[] { 1, 0 }, changes);
        Assert.Equal(new[] { 1 }, levelups);
        Assert.Null(rewards.CurrentSelectableRewards);
        Assert.Same(PXGameStates.INGAME, game.Get<GameStateSystem>().CurrentState);
    }
}
