/*
 * Checks how the turn budget of a round is put together and what happens when it runs out. The
 * tests combine the configured base, the level's base and rewards, then play moves or start
 * another level and read PXTurnCountSystem and the recorded round ends.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Rules;

/// <summary>How many turns a round gives to reach a target.</summary>
public sealed class TurnBudgetRulesTests
{
    [Fact]
    public void The_budget_is_the_configurations_base_and_the_levels_together()
    {
        // Adds 2 to the 3 given by the level below, which makes a budget of 5.
        using var assets = new ConfiguredAssets(config => config["gameplay_config"]!["turn_count_base"] = 2);
        using GameHarness game = NamedPlayer.Boot(new HarnessOptions { AssetOverlay = assets.Overlay });
        // The target lies seven steps from the start, so five moves cannot reach it and refill the
        // budget.
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFFFFFT" }).TurnCountBase(3).Build());

        round.Play(Key.Right, Key.Right, Key.Right, Key.Right);
        bool overAfterFour = round.Gameplay.IsGameOver;
        round.Play(Key.Right);

        Assert.False(overAfterFour);
        Assert.Equal(new[] { RoundEndReason.NO_TURNS_LEFT }, round.Ends);
        Assert.Equal(5, round.TurnCount.TurnCountOnTargetReached);
    }

    [Fact]
    public void A_level_played_after_a_round_that_gave_up_turns_starts_with_its_own_full_budget()
    {
        using GameHarness game = NamedPlayer.Boot();
        Start(game, TestLevel.Called("sacrifice", Open).TurnCountBase(10).Build()).RunUntilStarted();
        Apply(game, new TurnMaxReward(-3));
        PXTurnCountSystem turns = game.Get<PXTurnCountSystem>();
        // Read before the next level starts, because that level replaces the budget: 10 - 3 = 7
        // here, 6 afterwards.
        int lowered = turns.TurnCountOnTargetReached;

        game.Get<PXGameplayControlSystem>().Pause();
        Start(game, TestLevel.Called("next", Open).TurnCountBase(6).Build()).RunUntilStarted();

        Assert.Equal(7, lowered);
        Assert.Equal((6, 6), (turns.RemainingTurns, turns.TurnCountOnTargetReached));
    }

    [Fact]
    public void An_unknown_continuation_of_a_lost_round_is_refused_with_an_error()
    {
        using GameHarness game = NamedPlayer.Boot();
        game.ExpectError("Unknown game-over continuation.");
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFT" }).TurnCountBase(1).Build());
        // An enum variable in C# accepts any integer by cast, so an unknown value can get this far
        // and has to be refused at run time.
        round.Gameplay.GameOverContinuation = (GameOverContinuation)7;

        round.Play(Key.Right);

        Assert.True(game.Logged("Unknown game-over continuation.", LogLevel.Error));
        // The single turn is spent short of the target, yet no end is announced, because the
        // refusal comes first.
        Assert.Empty(round.Ends);
    }
}
