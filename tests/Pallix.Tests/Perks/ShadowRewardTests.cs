/*
 * Checks the rewards that act on shadows: removing them, hunting them, earning from them and
 * drawing their path. Each test begins a round on a small board, walks the player so that shadows
 * have a trail to follow, adds shadows by hand and applies the reward directly instead of playing
 * up to a level-up. Shadows repeat the player's earlier steps from the start tile, so the order of
 * steps and AddShadows calls decides where everyone stands when the reward takes effect.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Pallix.Tests.Harness;
using Xunit;
using static Kestrix.Pallix.Gameplay.GameplayModifier;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Perks;

public sealed class ShadowRewardTests
{
    [Fact]
    public void Removing_more_shadows_than_there_are_removes_them_all()
    {
        using GameHarness game = Begin("remove");
        Step(game, Direction.SOUTH);
        AddShadows(game, 2);

        // Five are asked for and two exist; the surplus is ignored and the count stops at 0.
        Apply(game, new RemoveShadowsReward(5));

        Assert.Equal(0, game.Get<ShadowEntityControlSystem>().ShadowEntityCount);
    }

    [Fact]
    public void A_star_burst_removes_the_shadows_on_the_tile_the_player_faces_as_it_reaches_a_target()
    {
        // The player walks a loop and reaches the middle target facing the tile its shadow has just stepped onto.
        using GameHarness game = Begin("burst", new[] { "SFT", "FTF", "FFF" });
        // The middle target must be the active one, so it is activated by hand after the targets
        // are reloaded.
        game.Get<PXGameplayControlSystem>().SetTargetActivationCountMax(reloadTargets: true);
        ActivateTarget(game, 1, 1);
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        Apply(game, new StarBurstReward());
        ShadowEntityControlSystem shadows = game.Get<ShadowEntityControlSystem>();
        var removed = new List<ShadowEntity>();
        shadows.OnShadowEntityRemoved += removed.Add;

        // From the start at column 0, row 0 this walk ends at column 2, row 1, just east of the
        // middle target. The trail's first entry is SOUTH, which is the step the new shadow will
        // take next.
        Steps(game, Direction.SOUTH, Direction.SOUTH, Direction.EAST, Direction.EAST, Direction.NORTH);
        AddShadows(game, 1);
        ShadowEntity shadow = shadows.ShadowEntities[0];
        // The player enters the middle target facing west, towards column 0, row 1, while the
        // shadow takes its first step south onto that very tile. The burst therefore finds it
        // there.
        Step(game, Direction.WEST);

        Assert.Equal(1, game.Get<PXGameplayControlSystem>().CompletedTargetCount);
        Assert.Same(board[0, 1], shadow.Position);
        Assert.Equal(new[] { shadow }, removed);
    }

    /// <summary>
    /// With the inverted flag the number counts turns used, so the requirement is 12 minus it: 4
    /// becomes 8 and matches, while 3 becomes 9 and 5 becomes 7. Those two miss the actual 8 by one
    /// on either side, which proves the match is exact.
    /// </summary>
    [Theory]
    [InlineData(4, true, "8", 1)]
    [InlineData(8, false, "8", 1)]
    [InlineData(3, true, "9", 2)]
    [InlineData(5, true, "7", 2)]
    public void Reaching_a_target_with_exactly_the_required_turns_left_removes_the_newest_shadow_on_the_next_frame(int turns, bool inverted, string required, int shadowsLeft)
    {
        // From one end of the corridor to the other are four moves: the second target leaves 12 − 4 = 8 turns.
        using GameHarness game = Begin("nturns", new[] { "TFSFT" }, turnCountBase: 12);
        ShadowEntityControlSystem shadows = game.Get<ShadowEntityControlSystem>();
        var reward = new DestroyShadowsOnReachTargetWithNTurnsLeftReward(turns, inverted);
        // The first target puts the player at one end of the corridor and refills the turns to 12,
        // so the count below starts from a known place. The reward is applied only afterwards and
        // cannot react to this target.
        ReachActiveTarget(game);
        Apply(game, reward);
        // All three arguments are evaluated before the first step is taken. That works because the
        // way to the target is a straight line.
        Steps(game, TowardsActiveTarget(game), TowardsActiveTarget(game), TowardsActiveTarget(game));
        AddShadows(game, 2);
        ShadowEntity oldest = shadows.ShadowEntities[0];

        int whenReached = -1;
        // Captures the count inside the event itself. It must still be 2 there, since the removal
        // waits for the next frame.
        game.Get<PXGameplayControlSystem>().OnTargetReached += (_, _) => whenReached = shadows.ShadowEntityCount;

        Step(game, TowardsActiveTarget(game));

        Assert.Contains(" " + required + " ", reward.Description);
        Assert.Equal(8, game.Get<PXTurnCountSystem>().RemainingTurnsLastRound);
        Assert.Equal(2, whenReached);
        Assert.Equal(shadowsLeft, shadows.ShadowEntityCount);
        // The survivor is the first one added, so the removal takes from the newest end of the
        // list.
        Assert.Same(oldest, shadows.ShadowEntities[0]);
    }

    [Fact]
    public void The_hunt_makes_the_player_invincible_and_the_shadows_fearful_for_five_valid_turns()
    {
        using GameHarness game = Begin("hunt");
        PlayerEntityControlSystem players = game.Get<PlayerEntityControlSystem>();
        ShadowEntityControlSystem shadows = game.Get<ShadowEntityControlSystem>();
        Step(game, Direction.SOUTH);
        AddShadows(game, 1);

        TakeRewardNow(game, new PacmanReward(0, 5, Trigger.TURN_ENDED));
        bool huntingAtStart = players.IsPlayerInvincible && shadows.ShadowEntities[0].State == ShadowEntityState.FEARFUL;
        // Six steps are made before the next check but only four count as valid turns, so the hunt
        // is still on. The step west is the fifth valid turn and ends it.
        Steps(game, Direction.EAST, Direction.EAST, Direction.EAST);
        Step(game, Direction.EAST);
        Steps(game, Direction.NORTH, Direction.NORTH);
        bool afterFourValidTurns = players.IsPlayerInvincible;
        Step(game, Direction.WEST);

        Assert.True(huntingAtStart);
        Assert.True(afterFourValidTurns);
        Assert.False(players.IsPlayerInvincible);
        Assert.False(game.Get<PacmanModifierControlSystem>().IsEnabled);
        Assert.All(shadows.ShadowEntities, shadow => Assert.Equal(ShadowEntityState.HUNTING, shadow.State));
    }

    [Fact]
    public void The_hunted_shadows_the_player_runs_into_are_removed_and_may_pay_points()
    {
        using GameHarness game = Begin("hit");
        Step(game, Direction.SOUTH);
        AddShadows(game, 2);
        TakeRewardNow(game, new PacmanReward(10, 5, Trigger.TURN_ENDED));

        // The player waits on the tile south of the start while both shadows step onto it. At 10
        // points for each removed shadow the score becomes 20.
        Step(game, Direction.NONE);

        Assert.Equal(0, game.Get<ShadowEntityControlSystem>().ShadowEntityCount);
        Assert.Equal(20, game.Get<PXScoreSystem>().Score.CurrentValue);
    }

    [Fact]
    public void A_hunt_counted_in_targets_ends_with_the_next_target_and_any_hunt_ends_with_the_round()
    {
        using GameHarness game = Begin("untiltarget");
        PlayerEntityControlSystem players = game.Get<PlayerEntityControlSystem>();

        TakeRewardNow(game, new PacmanReward(0, 1, Trigger.STAR_COLLECTED));
        // Two turns pass without ending the hunt, because this one counts collected stars and its
        // limit of 1 is only used up by the next target.
        Steps(game, Direction.SOUTH, Direction.NONE);
        bool beforeTarget = players.IsPlayerInvincible;
        ReachActiveTarget(game);
        bool afterTarget = players.IsPlayerInvincible;
        // A second hunt with all five turns left is running when the round restarts, so its end
        // can only come from the round ending.
        TakeRewardNow(game, new PacmanReward(0, 5, Trigger.TURN_ENDED));
        Restart(game);

        Assert.True(beforeTarget);
        Assert.False(afterTarget);
        Assert.False(game.Get<PacmanModifierControlSystem>().IsEnabled);
        Assert.Empty(game.Get<GameplayModifierControlSystem>().Modifiers);
    }

    [Fact]
    public void Every_removed_shadow_raises_the_bonus_with_the_shadow_hunter()
    {
        using GameHarness game = Begin("hunter");
        Step(game, Direction.SOUTH);
        AddShadows(game, 3);
        Apply(game, new ShadowHunterReward(2));

        Apply(game, new RemoveShadowsReward(2));

        // The base bonus of 10 grows by 2 for each of the two removed shadows: 10 + 2 × 2 = 14.
        // The third shadow stays and adds nothing.
        Assert.Equal(14, game.Get<PXScoreSystem>().ScoreBonus.CurrentValue);
    }

    [Fact]
    public void The_shadow_path_sends_a_marker_along_the_shadows_trail_while_it_lives()
    {
        using GameHarness game = Begin("path");
        Steps(game, Direction.SOUTH, Direction.EAST);
        AddShadows(game, 1);

        Apply(game, new ShadowPathReward());
        // Waits slightly longer than one wave interval so that a marker is certain to have been
        // due.
        game.AdvanceSeconds(ShadowPathRenderingSystem.WAVE_INTERVAL + 0.1);
        bool markerSent = game.Logged("Tick@SpawnMarkerCo@ShadowPathRenderingSystem");
        Restart(game);

        Assert.True(markerSent);
        Assert.True(game.Logged("InitializeMarkerAnimation@ShadowPathRenderingSystem"));
        Assert.True(game.Logged("StopMarkerAnimation@ShadowPathRenderingSystem"));
        Assert.False(game.Get<ShadowPathRenderingSystem>().Enabled);
    }

    /// <summary>Applies a reward with a hunt in the middle of the round.</summary>
    private static void TakeRewardNow(GameHarness game, LevelupReward reward) => Apply(game, reward);

    /// <summary>
    /// Compares columns only, so it suits a single-row board. A target in the player's own column
    /// would give EAST.
    /// </summary>
    private static Direction TowardsActiveTarget(GameHarness game)
    {
        Tile player = game.Get<PlayerEntityControlSystem>().PlayerEntity!.Position!;
        // Returns on the first pass, so only the first active target matters; the loop merely
        // takes it from the collection.
        foreach (TargetTile target in game.Get<LevelControlSystem>().ActiveTargets)
        {
            return target.Coordinates.x < player.Coordinates.x ? Direction.WEST : Direction.EAST;
        }

        // Reached only when no target is active; the player then waits in place.
        return Direction.NONE;
    }
}
