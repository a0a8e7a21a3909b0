/*
 * Checks the rewards that change how many shadow steps a target takes and what happens when it
 * shatters. Each test begins a round on a named board, applies rewards directly or takes one at a
 * level-up, moves the player step by step and reads the systems afterwards. The two tests about
 * worn or shattered targets share a board and ActivateFarTarget, which has to run before the walk
 * so that the near target becomes active just as a shadow is about to step on it.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Perks;

public sealed class DurabilityRewardTests
{
    [Fact]
    public void Stable_and_fragile_stars_change_the_durability_within_its_limits_and_say_the_new_value()
    {
        using GameHarness game = Begin("stable");
        TargetTileDurabilitySystem durability = game.Get<TargetTileDurabilitySystem>();
        var fragile = new FragileStarsReward(10, 1);

        // The description is read before the reward is applied, because it announces the value
        // that applying it will give: 3 + 1 = 4 here, then 4 - 1 = 3 for the fragile one.
        string stableText = new StableStarsReward(1).Description;
        Apply(game, new StableStarsReward(1));
        string fragileText = fragile.Description;
        Apply(game, fragile);
        // Taking 5 from 3 would fall below zero, so the durability stops at MinDurability. The
        // score bonus still rises: 10 at the start plus twice 10 makes 30.
        Apply(game, new FragileStarsReward(10, 5));

        Assert.Equal("Sturdy gems: they shatter only after 4 shadow steps", stableText);
        Assert.Equal("Gems are worth 10 more points, but shatter after 3 shadow steps", fragileText);
        Assert.Equal(durability.MinDurability, durability.Durability);
        Assert.Equal(30, game.Get<PXScoreSystem>().ScoreBonus.CurrentValue);
    }

    [Fact]
    public void Target_invincibility_picked_at_a_level_up_lasts_until_the_next_one()
    {
        using GameHarness game = Begin("invincible");
        TargetTileDurabilitySystem durability = game.Get<TargetTileDurabilitySystem>();

        TakeReward(game, new TargetTileInvincibilityReward());
        bool afterPick = durability.AreTilesInvincible;
        // Three targets are reached without completing the next level, so the invincibility has to
        // outlast each of them.
        ReachActiveTarget(game);
        ReachActiveTarget(game);
        ReachActiveTarget(game);
        game.AdvanceFrames(1);
        bool beforeNextLevelup = durability.AreTilesInvincible;
        // Both flags were read beforehand, because reaching this level-up is what ends the
        // invincibility.
        RewardChoice offer = ReachLevelup(game);

        Assert.True(afterPick);
        Assert.True(beforeNextLevelup);
        Assert.Equal(2, game.Get<StarLevelSystem>().StarLevel);
        Assert.NotNull(offer);
        Assert.False(durability.AreTilesInvincible);
    }

    [Fact]
    public void A_shattered_target_gives_back_a_turn_leaves_mini_stars_around_it_and_may_take_its_shadows_along()
    {
        // The player walks over the target that is up next to reach the active one; the shadow born
        // there replays the walk and steps onto the now active target, which durability 1 cannot take.
        using GameHarness game = Begin("shatter", new[] { "STFT", "FFFF" });
        Level board = ActivateFarTarget(game);

        game.Get<TargetTileDurabilitySystem>().SetDurability(1);
        // The test needs a shadow born at the target, so spawning is switched on before the walk.
        game.Get<ShadowEntityControlSystem>().SetSpawningEnabled(true);
        Apply(game, new GetBonusTurnsOnTargetDestroyedReward(1));
        Apply(game, new SpawnMiniStarsOnDestroyTargetReward());
        // A chance of 1.0 takes the luck out of the shadow's removal.
        Apply(game, new DestroyShadowsOnStarShatterReward(1.0f));
        var destroyed = new List<TargetTile>();
        game.Get<TargetTileDurabilitySystem>().OnTargetTileDestroyed += destroyed.Add;

        Steps(game, Direction.EAST, Direction.EAST, Direction.EAST);
        // Read before the last step, which shatters the target and removes this shadow with it.
        int shadowsBorn = game.Get<ShadowEntityControlSystem>().ShadowEntityCount;
        Step(game, Direction.SOUTH);

        Assert.Equal(1, shadowsBorn);
        Assert.Equal(new[] { (TargetTile)board[1, 0] }, destroyed);
        // The step south uses a turn and the shattered target gives one back.
        Assert.Equal(10, game.Get<PXTurnCountSystem>().RemainingTurns);
        Assert.Equal(0, game.Get<ShadowEntityControlSystem>().ShadowEntityCount);
        // The shattered target at (1, 0) has three neighbours on the board. The start tile at (0,
        // 0) takes no mini star, which leaves (2, 0) and (1, 1), compared in the order they were
        // made.
        Assert.Equal(new[] { board[2, 0], board[1, 1] }, StarTiles(game));
    }

    /// <summary>
    /// Uses the same walk at the normal durability of 3, so the target is worn by one shadow step
    /// and survives.
    /// </summary>
    [Fact]
    public void Mending_stars_take_the_wear_off_the_active_targets_for_every_mini_star_collected()
    {
        using GameHarness game = Begin("mending", new[] { "STFT", "FFFF" });
        Level board = ActivateFarTarget(game);

        game.Get<ShadowEntityControlSystem>().SetSpawningEnabled(true);
        Apply(game, new MendingStarsReward(1));
        var target = (TargetTile)board[1, 0];
        Steps(game, Direction.EAST, Direction.EAST, Direction.EAST, Direction.SOUTH);
        int worn = game.ShownHealthOf(target);
        // Placed west of the player at (3, 1), so the next step collects it. The shadow moves on
        // to (2, 0) in that step and adds no wear, and the target goes from 2 back to 3.
        game.Get<MiniStarControlSystem>().CreateMiniStar(board[2, 1]);

        Step(game, Direction.WEST);

        Assert.Equal(2, worn);
        Assert.Equal(3, game.ShownHealthOf(target));
    }

    /// <summary>On the board "STFT" over a floor row, makes the far target the active one and the near one up next.</summary>
    private static Level ActivateFarTarget(GameHarness game)
    {
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        Level board = levels.CurrentLevel!;
        // The first active target tells which of the two is up. If it is the near one, the targets
        // are reloaded to bring the far one up.
        if (!ReferenceEquals(board[3, 0], new List<TargetTile>(levels.ActiveTargets)[0]))
        {
            game.Get<PXGameplayControlSystem>().ReloadTargets();
        }

        return board;
    }

    /// <summary>
    /// Keeps the order of the system's entities, on which the comparison in the shatter test
    /// depends.
    /// </summary>
    private static List<Tile> StarTiles(GameHarness game)
    {
        var tiles = new List<Tile>();
        foreach (MiniStarEntity star in game.Get<MiniStarControlSystem>().Entities)
        {
            tiles.Add(star.Position!);
        }

        return tiles;
    }
}
