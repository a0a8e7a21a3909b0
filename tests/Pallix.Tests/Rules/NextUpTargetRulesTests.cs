using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Rules;

/// <summary>Every new choice of the target up next is told, so what waits for it (mini stars around it) follows it.</summary>
public sealed class NextUpTargetRulesTests
{
    [Fact]
    public void Mini_stars_gather_around_each_new_target_up_next_as_the_goal_moves_on()
    {
        using GameHarness game = Begin("gather");
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        Apply(game, new SpawnMiniStarsAroundNextUpTargetReward());

        ReachActiveTarget(game);
        var around = new List<Tile>();
        foreach (TargetTile next in levels.NextUpTargets)
        {
            around.AddRange(next.Neighbours);
        }

        Assert.NotEmpty(around);
        Assert.All(around, tile => Assert.True(tile.IsOccupiedBy<MiniStarEntity>()));
    }
}
