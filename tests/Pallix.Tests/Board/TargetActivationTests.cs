/*
 * Exercises TargetActivation, which promotes the targets that are up next to active and draws
 * their successors. Boards are single rows of targets built without a running game, and
 * TargetFlags writes and reads their state as short texts such as "a,u". Tests of whole turns use
 * a seeded Random, while the test of the draw itself uses ScriptedRandom, which records the bounds
 * it is asked for.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Pallix.Tests.Extensions;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Board;

/// <summary>How the goal moves from target to target, on boards built on their own.</summary>
public sealed class TargetActivationTests
{
    private static TargetTile? ActivateNext(Level level, int count, TargetTile? playerLocation) =>
        TargetActivation.ActivateNextTargetTiles(level.Tiles.OfType<TargetTile>().ToList(), count, playerLocation, new Random(7));

    /// <summary>
    /// A row holds the flags before, how many targets to draw as up next, the player's target (-1
    /// for none) and the flags after. In "a,u,-" with count 1, target 1 turns active, target 0 goes
    /// idle, and target 2 is drawn as the one that was idle beforehand. In "au,au" the target under
    /// the player does not stay active but can still be drawn. Each row leaves one possible draw,
    /// so the seed does not matter.
    /// </summary>
    [Theory]
    [InlineData("a,u", 1, 0, "u,a")]
    [InlineData("a,u", 1, -1, "u,a")]
    [InlineData("au,au", 2, 0, "u,au")]
    [InlineData("a,u,-", 1, 0, "-,a,u")]
    [InlineData("u,a,-", 1, -1, "a,-,u")]
    [InlineData("a,u,-", 0, -1, "-,a,-")]
    [InlineData("-,-", 0, -1, "-,-")]
    public void The_targets_up_next_become_active_and_new_ones_are_drawn_from_the_flags_as_they_were(string before, int count, int player, string after)
    {
        Level level = Build(new string('T', before.Split(',').Length));
        List<TargetTile> targets = TargetFlags.Set(level, before);

        ActivateNext(level, count, player < 0 ? null : targets[player]);

        Assert.Equal(after, TargetFlags.Of(targets));
    }

    [Theory]
    [InlineData("TT")]
    [InlineData("TTTT")]
    public void At_the_start_of_a_round_one_target_is_active_and_another_is_up_next(string row)
    {
        Level level = Build(row);

        // With no flags set there is nothing to promote, so this single call has to choose the
        // active target as well as its successor.
        ActivateNext(level, 1, null);

        TargetTile active = Assert.Single(level.ActiveTargetTiles);
        TargetTile upNext = Assert.Single(level.NextUpTargetTiles);
        Assert.NotSame(active, upNext);
    }

    [Fact]
    public void A_board_without_targets_has_nothing_to_activate()
    {
        Level level = Build("SFF");

        Assert.Null(ActivateNext(level, 1, null));
        Assert.Empty(level.ActiveTargetTiles);
        Assert.Empty(level.NextUpTargetTiles);
    }

    [Fact]
    public void A_target_that_becomes_active_under_the_player_is_handed_back_to_be_collected()
    {
        Level level = Build("TT");
        List<TargetTile> targets = TargetFlags.Set(level, "a,u");

        // Target 1 is up next and the player already stands on it, so it is returned for
        // collection. On the second call it is no longer up next, and the result is null.
        Assert.Same(targets[1], ActivateNext(level, 1, targets[1]));
        Assert.Null(ActivateNext(level, 1, targets[1]));
    }

    /// <summary>
    /// In the third row target 3 is the idle one, so two places remain: bound 1 picks the lone
    /// active target and bound 2 one of the two up next. The bounds 3 and 2 after that fit a
    /// shuffle of the three chosen. In the last row the count takes in the whole board and no
    /// random number is drawn.
    /// </summary>
    [Theory]
    [InlineData("-,-,a,u", 2, new[] { 2 }, "0,1")]
    [InlineData("a,u,-", 2, new[] { 1, 2 }, "2,0")]
    [InlineData("a,u,u,-", 3, new[] { 1, 2, 3, 2 }, "3,0,1")]
    [InlineData("a,u", 2, new int[0], "0,1")]
    public void Up_next_targets_are_drawn_from_the_idle_ones_topped_up_by_active_then_by_up_next_ones(string flags, int count, int[] bounds, string chosen)
    {
        Level level = Build(new string('T', flags.Split(',').Length));
        List<TargetTile> targets = TargetFlags.Set(level, flags);
        var rnd = new ScriptedRandom();

        List<TargetTile> picked = TargetActivation.GetUpNextTargets(count, targets, rnd);

        Assert.Equal(bounds, rnd.Bounds);
        // Both sides are sorted because the order of the chosen targets is not part of the rule.
        Assert.Equal(chosen.Split(',').Select(int.Parse).Order(), picked.Select(target => targets.IndexOf(target)).Order());
    }
}
