using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Xunit;
using static Kestrix.Pallix.Gameplay.GameplayModifier;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Rules;

/// <summary>When a hunting player's shadows vanish: one met head-on early in the step, one met on the tile both enter later.</summary>
public sealed class ShadowRemovalRulesTests
{
    /// <summary>
    /// The player walks east along the top row, a shadow appears on the start tile (its next step
    /// east), and the hunting player turns back west: after one step it swaps tiles with the shadow
    /// head-on, after two both enter the tile between them.
    /// </summary>
    [Theory]
    [InlineData(1, ShadowEntityControlSystem.FRONTAL_REMOVAL_SHARE)]
    [InlineData(2, ShadowEntityControlSystem.ON_TARGET_TILE_REMOVAL_SHARE)]
    public void A_hunted_shadow_vanishes_at_its_share_of_the_step(int stepsEast, double share)
    {
        using GameHarness game = Begin("hunted", new[] { "SFFFT", "FFFFT" });
        for (int i = 0; i < stepsEast; i++)
        {
            Step(game, Direction.EAST);
        }

        AddShadows(game, 1);
        Apply(game, new PacmanReward(0, 5, Trigger.TURN_ENDED));
        var removedAt = new List<double>();
        game.Get<ShadowEntityControlSystem>().OnShadowEntityRemoved += _ => removedAt.Add(game.Context.Time.Time);
        double turnStart = 0;
        game.Get<PXGameplayControlSystem>().OnTurnStarted += _ => turnStart = game.Context.Time.Time;

        Step(game, Direction.WEST);

        double removal = Assert.Single(removedAt) - turnStart;
        Assert.Equal(share * EntityAttributes.ENEMY.MovementDuration, removal, GameHarness.STEP);
    }

    [Fact]
    public void A_hunted_shadow_of_a_round_left_before_it_vanished_is_not_removed_again_in_the_next()
    {
        using GameHarness game = Begin("left", new[] { "SFFFT", "FFFFT" });
        Step(game, Direction.EAST);
        AddShadows(game, 1);
        Apply(game, new PacmanReward(0, 5, Trigger.TURN_ENDED));
        ShadowEntityControlSystem shadows = game.Get<ShadowEntityControlSystem>();
        int removals = 0;
        shadows.OnShadowEntityRemoved += _ => removals++;

        // Head-on into the shadow, then at once to another level, before the shadow's share of the step is over.
        game.PressKey(KeyOf(Direction.WEST));
        game.Get<PXGameplayControlSystem>().Pause();
        Start(game, TestLevel.Called("next", Open).Build()).RunUntilStarted();

        Assert.Equal(0, removals);
        Assert.Equal(0, shadows.ShadowEntityCount);
    }
}
