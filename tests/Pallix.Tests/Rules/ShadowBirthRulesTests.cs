/*
 * Checks how ShadowEntityControlSystem brings shadows into a round, both by way of reached targets
 * and by a direct call to SpawnShadow. Counters and exception messages show the result, so
 * spawning is set explicitly in both tests before anything is triggered.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Rules;

/// <summary>Where and when a shadow comes into the round.</summary>
public sealed class ShadowBirthRulesTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Every_shadow_born_plays_the_start_tiles_spawn_animation(bool spawning, int shadows)
    {
        using GameHarness game = NamedPlayer.Boot();
        Start(game, TestLevel.Called("born", Open).Build()).RunUntilStarted();
        ShadowEntityControlSystem shadowSystem = game.Get<ShadowEntityControlSystem>();
        shadowSystem.SetSpawningEnabled(spawning);
        int animations = 0;
        // Attached once the round has started, so animations played during the set-up are not
        // counted.
        shadowSystem.StartTile!.OnSpawnAnimation += () => animations++;

        ReachActiveTarget(game);
        ReachActiveTarget(game);

        // Two targets are reached, so spawning gives two shadows and two animations; with spawning
        // off both numbers stay 0.
        Assert.Equal(shadows, shadowSystem.ShadowEntityCount);
        Assert.Equal(shadows, animations);
    }

    [Theory]
    [InlineData(false, "no player has been spawned this round")]
    [InlineData(true, "the path is empty")]
    public void A_shadow_cannot_be_made_before_the_player_has_moved_and_says_why(bool roundStarted, string why)
    {
        using GameHarness game = NamedPlayer.Boot();
        if (roundStarted)
        {
            Start(game, TestLevel.Called("early", Open).Build()).RunUntilStarted();
        }

        ShadowEntityControlSystem shadows = game.Get<ShadowEntityControlSystem>();
        // A fresh game has spawning off, so it is switched on to leave the missing player or the
        // empty path as the reason.
        shadows.SetSpawningEnabled(true);

        var error = Assert.Throws<InvalidOperationException>(shadows.SpawnShadow);

        Assert.Contains(why, error.Message, StringComparison.Ordinal);
        Assert.Equal(0, shadows.ShadowEntityCount);
    }
}
