/*
 * Pins down the order in which things happen within a turn, by letting event handlers write to
 * lists as they fire and comparing the lists with the expected sequence. One test brackets the
 * handlers at the end of a turn with probes of neighbouring priorities; the other reads the game's
 * state from inside the handlers.
 */
using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Gameplay;

public sealed class TurnOrderTests
{
    /// <summary>
    /// The corridor round of the scripted test, with probes on the end of the turn just before and
    /// after each of the three kinds of handler: target wear (1000), tile effects (0) and checkmate (−1000).
    /// </summary>
    [Fact]
    public void The_end_of_a_turn_wears_targets_down_first_then_reaches_them_and_looks_for_checkmate_last()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFTF");
        var journal = new List<string>();
        var turn = new List<string>();
        // Higher priorities run first, so 1001 and 999 enclose the handler at 1000, 999 and -999
        // the one at 0, and -999 and -1001 the one at -1000.
        foreach (int priority in new[] { 1001, 999, -999, -1001 })
        {
            round.Gameplay.OnTurnEnded.Subscribe(_ => turn.Add("p" + priority), priority);
        }

        game.Get<TargetTileDurabilitySystem>().OnTileDamageUpdated += (_, _, _) => turn.Add("damage");
        round.Gameplay.OnTargetReached += (_, _) => turn.Add("reached");
        round.Gameplay.OnRoundEnded += _ => turn.Add("ended");

        foreach (Key key in new[] { Key.Right, Key.Right, Key.Space, Key.Right, Key.Space })
        {
            round.Play(key);
            // Play returns when the turn is over, so each journal line holds exactly one key's
            // events.
            journal.Add(string.Join(" ", turn));
            turn.Clear();
        }

        Assert.Equal(
            new[]
            {
                "p1001 p999 p-999 p-1001",
                "p1001 p999 reached p-999 p-1001",
                "p1001 p999 reached p-999 p-1001",
                "p1001 damage p999 p-999 p-1001",
                "p1001 damage p999 p-999 ended p-1001",
            },
            journal);
    }

    [Fact]
    public void A_target_reached_is_heard_with_the_turns_left_before_the_refill_by_then_done_along_with_the_new_shadow()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFT");
        var heard = new List<(int Before, int Completed, int Now, int Shadows)>();
        // The counters are read inside the handler because the order is the point: 8 is passed in
        // while RemainingTurns already says 10.
        round.Gameplay.OnTargetReached += (before, completed) => heard.Add((before, completed, round.TurnCount.RemainingTurns, round.Shadows.ShadowEntityCount));
        var turnsAtStart = new List<int>();
        round.Gameplay.OnTurnStarted += _ => turnsAtStart.Add(round.TurnCount.RemainingTurns);

        round.Play(Key.Right, Key.Right);

        Assert.Equal(new[] { (8, 1, 10, 1) }, heard);
        // The turn is paid for before its start is announced, hence 9 and 8, not 10 and 9.
        Assert.Equal(new[] { 9, 8 }, turnsAtStart);
        Assert.Equal(8, round.TurnCount.RemainingTurnsLastRound);
    }
}
