/*
 * Checks the budget of turns, what spends it, fills it up or switches it off, and the checkmate
 * that ends a round while turns are left. The tests start a TestRound on a one-row corridor,
 * walled in for one case, and play keys through it. Shadows come from the target in the corridor
 * and repeat the player's trail some moves later, so the order of the keys decides where they
 * stand at the end.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Gameplay;

public sealed class TurnBudgetTests
{
    [Fact]
    public void A_level_without_its_own_count_gives_ten_turns_and_only_valid_turns_use_them()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFFFH");
        var updates = new List<(int Remaining, int Total)>();
        round.TurnCount.OnRemainingTurnsUpdated += (remaining, total) => updates.Add((remaining, total));

        round.Play(Key.Right, Key.Right, Key.Right, Key.Right);

        Assert.Equal(10, round.TurnCount.TurnCountOnTargetReached);
        Assert.Equal(7, round.TurnCount.RemainingTurns);
        // The fourth press runs into the H tile and is refused, so it neither costs a turn nor
        // raises an update: 10 - 3 = 7.
        Assert.Equal(new[] { (9, 10), (8, 10), (7, 10) }, updates);
    }

    [Fact]
    public void Turns_added_stop_at_the_maximum_and_a_higher_maximum_fills_the_budget_up_until_the_next_round()
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "ada";
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFFFFF" }).TurnCountBase(10).Build());
        var totals = new List<int>();
        round.TurnCount.OnTotalTurnsUpdated += totals.Add;
        round.Play(Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right);

        // Six moves have left 4 turns; adding 100 stops at the maximum of 10, and taking 6 away
        // leaves 4 again.
        round.TurnCount.AddTurns(100);
        int afterAdding = round.TurnCount.RemainingTurns;
        round.TurnCount.AddTurns(-6);
        round.TurnCount.AddMaxTurns(2);

        Assert.Equal(10, afterAdding);
        // Raising the maximum by 2 fills the budget to 12 rather than adding 2 to the 4 that were
        // left.
        Assert.Equal(12, round.TurnCount.RemainingTurns);
        Assert.Equal(12, round.TurnCount.TurnCountOnTargetReached);
        round.Gameplay.RestartRound();
        Assert.Equal(10, round.TurnCount.RemainingTurns);
        Assert.Equal(new[] { 12, 10 }, totals);
    }

    [Fact]
    public void While_the_budget_is_switched_off_turns_cost_nothing_and_never_run_out()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFF" }).TurnCountBase(3).Build());
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.TurnCount, false);

        // Eight valid moves on a budget of three, which would run out if turns still cost
        // anything.
        for (int i = 0; i < 4; i++)
        {
            round.Play(Key.Right, Key.Left);
        }

        Assert.Equal(3, round.TurnCount.RemainingTurns);
        Assert.Empty(round.Ends);
        Assert.False(round.TurnCount.IsEnabled.CurrentValue);
    }

    /// <summary>
    /// The corridor round of the scripted test, open or walled in: at its end one shadow is about to
    /// step onto the player's tile from the only neighbour, and another waits on that neighbour.
    /// </summary>
    [Theory]
    [InlineData("SFTF")]
    [InlineData("HHHH/SFTF/HHHH")]
    public void With_every_move_and_the_wait_refused_the_player_is_in_checkmate(string rows)
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, rows.Split('/'));
        var checkmates = new List<int>();
        game.Get<CheckMateObservationSystem>().OnCheckMate += () => checkmates.Add(round.Turns.Count);

        // The trail by x is 0, 1, 2, 2, 3, 3, with shadows two and three moves behind, so both
        // stand on 2 after the 5th turn. Next the first steps onto the player's tile at 3, which
        // rules out waiting, and the second stays on 2, which rules out the one move.
        round.Play(Key.Right, Key.Right, Key.Space, Key.Right, Key.Space);

        Assert.Equal(new[] { 5 }, checkmates);
        Assert.Empty(game.Get<CheckMateObservationSystem>().GetValidMovementDirections(round.Player));
    }

    [Fact]
    public void With_waiting_switched_off_a_player_who_could_only_wait_is_in_checkmate()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFTF");
        round.Play(Key.Right, Key.Right, Key.Space);
        // Direction.NONE is the wait. It is switched off after the third key because that key is
        // itself a wait.
        game.Get<PXGameplayInputHandlerSystem>().SetDirectionInputEnabled(Direction.NONE, false);

        round.Play(Key.Right);

        // After four turns the shadow on 2 will stay there for another turn, which blocks the way
        // back, but none is about to step onto 3. Waiting would still be possible, so its being
        // switched off is what ends the round.
        Assert.Equal(new[] { RoundEndReason.CHECK_MATE }, round.Ends);
        Assert.Equal(4, round.Turns.Count);
    }
}
