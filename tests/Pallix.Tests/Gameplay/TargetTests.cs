/*
 * Checks which targets are active or up next as a round goes on, and how arriving shadows wear a
 * target down until it breaks. Apart from the refused durabilities, the tests boot a game, start a
 * TestRound on a small drawn board, attach handlers that write down what the game announces, and
 * then play keys or walk. The handlers must be attached before the moves they are to record. Where
 * a list holds a move number, it is the trail's length less one, as the trail begins with the
 * start tile.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Board;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Gameplay;

public sealed class TargetTests
{
    /// <summary>A corridor with the start in the middle and a target at each end.</summary>
    private static readonly string[] TwoEnds = { "TFSFT" };

    /// <summary>The loop round once it counts as started, when the durability has been set to its default: changes made now stay.</summary>
    private static TestRound StartedLoop(GameHarness game)
    {
        TestRound round = TestRound.Start(game, LoopBoard.Rows);
        // The level's default durability is applied during this delay, so a test that set its own
        // value before it had passed would lose that value.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS);
        return round;
    }

    [Fact]
    public void A_target_that_becomes_active_under_the_player_is_reached_at_once_inside_the_reload()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "TST");
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        // The player already stands on the waiting target, which does not count as reached while
        // it is inactive; the reload below then activates it underfoot.
        TestRound.WalkTo(game, Assert.Single(levels.NextUpTargets));
        var journal = new List<string>();
        round.Gameplay.OnTargetReached += (_, completed) => journal.Add("reached " + completed);
        round.Gameplay.OnTargetsUpdated += _ => journal.Add("updated");

        round.Gameplay.ReloadTargets();

        // The second "updated" comes from the reload that reaching the target sets off, which runs
        // before the ReloadTargets call above returns.
        Assert.Equal(new[] { "updated", "reached 1", "updated" }, journal);
    }

    [Fact]
    public void With_two_targets_the_goal_alternates_and_the_one_reached_is_up_next_at_once()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TwoEnds);
        // Without this, the first target reached would send a shadow along the same corridor the
        // player has to walk back through.
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.SpawnShadowOnCollectGem, false);
        var goals = new List<TargetTile>();

        for (int i = 0; i < 3; i++)
        {
            TargetTile goal = Assert.Single(round.Board.ActiveTargetTiles);
            goals.Add(goal);
            TestRound.WalkTo(game, goal);
            // Checked right after the walk, with no further turn played: the swap of the two
            // targets belongs to the move that reaches the goal.
            Assert.False(goal.IsActive);
            Assert.True(goal.IsUpNext);
        }

        Assert.Equal(3, round.Reached);
        Assert.NotSame(goals[0], goals[1]);
        // Three rounds of the loop are the fewest that show the alternation: one end, the other
        // end, then the first again.
        Assert.Same(goals[0], goals[2]);
    }

    [Fact]
    public void With_every_target_active_the_one_reached_waits_up_next_until_the_following_reload()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TwoEnds);
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.SpawnShadowOnCollectGem, false);
        round.Gameplay.SetTargetActivationCountMax(reloadTargets: true);
        // Brings the raised limit into effect, so both ends are active before the first walk; the
        // flags read "a" for active and "u" for up next, target by target.
        round.Gameplay.ReloadTargets();
        Assert.Equal("au,au", TargetFlags.Of(round.Board.ActiveTargetTiles));

        TestRound.WalkTo(game, round.At(0, 0));
        string afterFirst = TargetFlags.Of(game.Get<LevelControlSystem>().GetAllTargets());
        TestRound.WalkTo(game, round.At(4, 0));

        // The left end, just reached, has lost its "a" while the right end keeps both flags.
        // Reaching the right end reloads again, which gives the left end its "a" back and makes
        // the right end wait in its place.
        Assert.Equal("u,au", afterFirst);
        Assert.Equal("au,u", TargetFlags.Of(game.Get<LevelControlSystem>().GetAllTargets()));
    }

    [Fact]
    public void Shadows_arriving_on_the_active_target_wear_it_down_at_most_the_limit_per_turn_and_a_reload_heals_it()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, LoopBoard.Rows);
        TargetTile target = (TargetTile)round.At(2, 0);
        var damage = new List<(int Move, int Accumulated, int Arrived)>();
        game.Get<TargetTileDurabilitySystem>().OnTileDamageUpdated += (tile, accumulated, destroyed) =>
        {
            Assert.Same(target, tile);
            Assert.False(destroyed);
            // Counts the shadows standing on the target at that moment, so the list can set the
            // damage beside the number of arrivals.
            damage.Add((round.Trail.Count - 1, accumulated, tile.GetOccupants<ShadowEntity>().Count));
        };
        var health = new List<int>();

        foreach (Key key in LoopBoard.Script)
        {
            round.Play(key);
            health.Add(game.ShownHealthOf(target));
        }

        // On the 8th move two shadows are on the target, yet the accumulated damage is 1, the same
        // as for the single shadow on the 4th.
        Assert.Equal(new[] { (4, 1, 1), (8, 1, 2) }, damage);
        // One entry per key, from a full health of 3: the hit on the 4th move shows as 2, the
        // reload on the 6th brings back 3, and the hit on the 8th takes it to 2 again.
        Assert.Equal(new[] { 3, 3, 3, 2, 2, 3, 3, 2 }, health);
    }

    [Fact]
    public void A_target_worn_down_to_nothing_is_destroyed_without_counting_as_reached()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = StartedLoop(game);
        TargetTileDurabilitySystem durability = game.Get<TargetTileDurabilitySystem>();
        // With a durability of 1, the first shadow to arrive, on the 4th move, is enough to
        // destroy the target.
        durability.SetDurability(1);
        var destroyed = new List<TargetTile>();
        durability.OnTargetTileDestroyed += destroyed.Add;

        round.Play(Key.Right, Key.Right, Key.Down, Key.Right);

        Assert.Equal(new[] { (TargetTile)round.At(2, 0) }, destroyed);
        Assert.Equal(1, round.Reached);
        Assert.Equal(1, round.Shadows.ShadowEntityCount);
        // Four moves from a budget of ten would leave 6; 8 means the target reached on the 2nd
        // move filled the budget up and two turns were spent since. Had the destruction counted as
        // reaching, the budget would be full again.
        Assert.Equal(8, round.TurnCount.RemainingTurns);
        // The tile is a target again at its full health, which is 1 here.
        Assert.Equal(1, game.ShownHealthOf(round.At(2, 0)));
    }

    [Fact]
    public void A_shadow_waiting_on_the_target_does_no_harm()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFTF");
        var damage = new List<int>();
        game.Get<TargetTileDurabilitySystem>().OnTileDamageUpdated += (_, _, _) => damage.Add(round.Trail.Count - 1);
        round.Play(Key.Right, Key.Right);
        // The first shadow exists by now. Waiting on the target in the next turn would otherwise
        // bring a second one, and the single shadow expected below would not hold.
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.SpawnShadowOnCollectGem, false);

        // The shadow arrives on the target at the 4th move and, where the player waited, waits there at the 5th.
        round.Play(Key.Space, Key.Right, Key.Space);

        // The trail by x is 0, 1, 2, 2, 3, 3, and the shadow runs two moves behind it: at the 4th
        // move it steps from 1 to 2 and does damage, at the 5th it stays on 2 and does none.
        Assert.Equal(new[] { 4 }, damage);
        ShadowEntity shadow = Assert.Single(round.Shadows.ShadowEntities);
        Assert.Same(round.At(2, 0), shadow.Position);
        Assert.False(shadow.HasChangedPositionLastTurn);
    }

    [Theory]
    [InlineData(0, "durability must be greater or equal to 1, is: 0")]
    [InlineData(7, "durability must be smaller or equal to 6, is: 7")]
    public void A_durability_out_of_bounds_is_refused_and_stays(int durability, string message)
    {
        using GameHarness game = GameHarness.Boot();
        TargetTileDurabilitySystem system = game.Get<TargetTileDurabilitySystem>();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => system.SetDurability(durability));

        Assert.Equal("durability", error.ParamName);
        // Only the start is compared, because ArgumentOutOfRangeException adds the parameter's
        // name to the message it was given.
        Assert.StartsWith(message, error.Message);
        Assert.Equal(3, system.Durability);
    }

    [Fact]
    public void Changes_of_durability_stay_within_the_bounds_and_restoring_heals_damage_only()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = StartedLoop(game);
        TargetTileDurabilitySystem durability = game.Get<TargetTileDurabilitySystem>();
        TargetTile target = (TargetTile)round.At(2, 0);

        durability.ChangeDurabilityBy(10);
        // 3 + 10 is cut to the upper bound of 6.
        Assert.Equal(6, durability.Durability);
        Assert.True(game.Logged("SetDurability:6", LogLevel.Information));
        // 6 - 9 is raised to the lower bound of 1. This is a calculation alone: the durability
        // stays 6, so the change by -2 that follows gives 4.
        Assert.Equal(1, durability.CalculateDurabilityIfChangedBy(-9));
        durability.ChangeDurabilityBy(-2);
        round.Play(Key.Right, Key.Right, Key.Down, Key.Right);
        Assert.Equal(3, game.ShownHealthOf(target));
        // The shadow's hit has taken the target from 4 to 3. Restoring 5 stops at the durability
        // of 4 and does not raise the durability itself.
        durability.RestoreDurability(5);

        Assert.Equal(4, game.ShownHealthOf(target));
        Assert.Equal(4, durability.Durability);
    }
}
