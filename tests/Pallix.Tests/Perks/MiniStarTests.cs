/*
 * Checks the life of mini stars: how they age, are collected and pay, which rewards create them,
 * and which tiles may take one. Tests place stars with CreateMiniStar or through a reward, then
 * advance the round one move at a time, since a star ages by moves and not by time. Direction.NONE
 * passes a move without leaving the tile. Values that a later move would change are stored in
 * locals first and asserted at the end.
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

public sealed class MiniStarTests
{
    /// <summary>
    /// Eight steps east run from the start to the far end without touching a target, because the
    /// targets lie in the second row and the tiles between them are not walked.
    /// </summary>
    private static readonly string[] Corridor = { "SFFFFFFFF", "THHHHHHHT" };

    /// <summary>
    /// A star lives for 12 moves: the first 11 leave 11 down to 1 on its animator, and the twelfth
    /// removes it. The round gets additional turns so that it outlasts them.
    /// </summary>
    [Fact]
    public void A_mini_star_ages_with_every_player_move_and_vanishes_after_its_lifetime()
    {
        using GameHarness game = Begin("ageing", turnCountBase: 20);
        MiniStarControlSystem miniStars = game.Get<MiniStarControlSystem>();
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        MiniStarEntity star = miniStars.CreateMiniStar(board[0, 2]);
        var lifetimes = new List<int>();
        // The remaining lifetime is read from the animator's parameter, so the test also covers
        // what the star shows.
        Animator animator = star.SceneObject.GetComponent<Animator>()!;

        for (int move = 0; move < 11; move++)
        {
            Step(game, Direction.NONE);
            lifetimes.Add(animator.GetInteger(MiniStarEntity.REMAINING_LIFETIME));
        }

        // Read before the twelfth move, to show that a star with one move left is still on the
        // board.
        bool onBoardBeforeLastMove = board[0, 2].IsOccupiedBy<MiniStarEntity>();
        Step(game, Direction.NONE);

        Assert.Equal(new[] { 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, lifetimes);
        Assert.True(onBoardBeforeLastMove);
        Assert.False(board[0, 2].IsOccupiedBy<MiniStarEntity>());
        Assert.Empty(miniStars.Entities);
        Assert.True(star.IsDestroyed);
    }

    /// <summary>
    /// Eleven waiting moves leave the star one move. The twelfth ends on it, so collecting has to
    /// win over vanishing.
    /// </summary>
    [Fact]
    public void A_mini_star_is_collected_by_ending_a_move_on_it_even_on_its_last_move_and_pays_half_the_bonus_rounded_up()
    {
        using GameHarness game = Begin("collect", scoreBonusBase: 5 - CONFIG_SCORE_BONUS_BASE, turnCountBase: 20);
        MiniStarControlSystem miniStars = game.Get<MiniStarControlSystem>();
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        var collected = new List<MiniStarEntity>();
        miniStars.OnMiniStarCollected += collected.Add;
        MiniStarEntity star = miniStars.CreateMiniStar(board[2, 2]);
        for (int move = 0; move < 11; move++)
        {
            Step(game, Direction.NONE);
        }

        Step(game, Direction.SOUTH);

        Assert.Equal(new[] { star }, collected);
        // The bonus is brought to 5 by the offset given to Begin; half of it is 2.5, which rounds
        // up to 3.
        Assert.Equal(3, game.Get<PXScoreSystem>().Score.CurrentValue);
        Assert.Empty(miniStars.Entities);
    }

    /// <summary>
    /// The reward gives one star every third valid turn. The third step, north, is a bump and is
    /// not counted, so the stars come with the fourth and the seventh step, which are valid turns 3
    /// and 6.
    /// </summary>
    [Fact]
    public void Mini_stars_appear_every_third_valid_turn_after_the_pick_and_bumps_do_not_count()
    {
        using GameHarness game = Begin("onmove");
        MiniStarControlSystem miniStars = game.Get<MiniStarControlSystem>();
        var counts = new List<int>();

        TakeReward(game, new SpawnMiniStarsOnMoveReward(1, 3));
        foreach (Direction direction in new[] { Direction.NONE, Direction.NONE, Direction.NORTH, Direction.NONE, Direction.NONE, Direction.NONE, Direction.NONE })
        {
            Step(game, direction);
            counts.Add(miniStars.Entities.Count);
        }

        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1, 2 }, counts);
        Assert.All(miniStars.Entities, star => Assert.True(star.Position is FloorTile));
    }

    [Fact]
    public void Reaching_targets_scatters_mini_stars_and_the_next_targets_gather_them_around()
    {
        using GameHarness game = Begin("scatter");
        MiniStarControlSystem miniStars = game.Get<MiniStarControlSystem>();
        LevelControlSystem levels = game.Get<LevelControlSystem>();

        Apply(game, new SpawnMiniStarsOnReachTargetReward(3));
        // Counted before the second reward is applied, as that one adds stars of its own. The
        // three are there at once, without another target being reached.
        int whenPicked = miniStars.Entities.Count;
        Apply(game, new SpawnMiniStarsAroundNextUpTargetReward());
        // The neighbours of the targets up next are gathered after the pick and must each hold a
        // star, whether it came from this reward or from the one before.
        var aroundNextUp = new List<Tile>();
        foreach (TargetTile next in levels.NextUpTargets)
        {
            aroundNextUp.AddRange(next.Neighbours);
        }

        Assert.Equal(3, whenPicked);
        Assert.All(aroundNextUp, tile => Assert.True(tile.IsOccupiedBy<MiniStarEntity>()));
        Assert.All(miniStars.Entities, star => Assert.False(star.Position is StartTile || star.Position is TargetTile));
    }

    /// <summary>
    /// Of the six tiles, the start, the 'H' tile, the target, the player's tile (1, 0) and the
    /// star's tile (2, 1) drop out, which leaves (1, 1).
    /// </summary>
    [Fact]
    public void Valid_spawn_tiles_leave_out_walls_start_and_target_tiles_the_player_and_mini_stars_but_not_shadows()
    {
        using GameHarness game = Begin("valid", new[] { "SFH", "TFF" });
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        Step(game, Direction.EAST);
        AddShadows(game, 1);
        game.Get<MiniStarControlSystem>().CreateMiniStar(board[2, 1]);

        var valid = new List<Tile>(board.Tiles.ValidMiniStarSpawnPoints());

        Assert.Equal(new[] { board[1, 1] }, valid);
    }

    /// <summary>
    /// The same tile is listed twice. The first pass puts a star on it, so it is no longer valid
    /// when its second turn comes, and two stars are made from three entries. Collecting the valid
    /// tiles into a list before the loop would let it through twice.
    /// </summary>
    [Fact]
    public void Valid_spawn_tiles_are_judged_one_by_one_so_a_star_made_on_the_way_rules_its_tile_out()
    {
        using GameHarness game = Begin("lazy");
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        MiniStarControlSystem miniStars = game.Get<MiniStarControlSystem>();
        var twice = new[] { board[1, 2], board[1, 2], board[3, 2] };

        foreach (Tile tile in twice.ValidMiniStarSpawnPoints())
        {
            miniStars.CreateMiniStar(tile);
        }

        Assert.Equal(2, miniStars.Entities.Count);
    }

    /// <summary>
    /// The shadow is removed on (2, 2). Its own tile takes a star, the first ring gives 3 because
    /// the start is left out, and the second gives 6 because the player stands on (3, 3) and one
    /// tile lies off the board: 10 in all.
    /// </summary>
    [Fact]
    public void A_removed_shadow_leaves_mini_stars_on_the_two_rings_of_tiles_around_it()
    {
        using GameHarness game = Begin("rings", new[] { "TFFFT", "FFSFF", "FFFFF", "FFFFF" });
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        Steps(game, Direction.SOUTH, Direction.SOUTH);
        AddShadows(game, 1);
        // This step makes the shadow replay the player's first move, from the start at (2, 1) down
        // to (2, 2), and puts the player on (3, 3).
        Step(game, Direction.EAST);
        Apply(game, new SpawnMiniStarsOnDestroyShadowReward());

        Apply(game, new RemoveShadowsReward(1));

        // A set counts tiles rather than stars, so two stars on one tile would not raise the
        // number.
        var starred = new HashSet<Tile>();
        foreach (MiniStarEntity star in game.Get<MiniStarControlSystem>().Entities)
        {
            starred.Add(star.Position!);
        }

        Assert.Equal(10, starred.Count);
        Assert.Contains(board[2, 2], starred);
        Assert.Contains(board[2, 0], starred);
        Assert.DoesNotContain(board[2, 1], starred);
        Assert.DoesNotContain(board[3, 3], starred);
    }

    /// <summary>
    /// Walks the corridor over six stars with the turn and purge rewards, then over a seventh with
    /// the risky one, so that each effect can be read apart from the others.
    /// </summary>
    [Fact]
    public void Collected_mini_stars_give_turns_back_purge_a_shadow_every_sixth_and_risky_ones_pay_the_whole_bonus_and_call_shadows()
    {
        using GameHarness game = Begin("collector", Corridor);
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        MiniStarControlSystem miniStars = game.Get<MiniStarControlSystem>();
        ShadowEntityControlSystem shadows = game.Get<ShadowEntityControlSystem>();
        Step(game, Direction.EAST);
        AddShadows(game, 2);
        // Six stars lie on x = 2 to 7, one for each of the next six steps from x = 1.
        for (int x = 2; x <= 7; x++)
        {
            miniStars.CreateMiniStar(board[x, 0]);
        }

        Apply(game, new BonusTurnOnCollectingMiniStarReward());
        Apply(game, new MiniStarPurgeReward(6));
        Steps(game, Direction.EAST, Direction.EAST, Direction.EAST, Direction.EAST, Direction.EAST);
        // Read after five stars, one short of the purge, so that both shadows must still be there.
        int shadowsAfterFive = shadows.ShadowEntityCount;
        int turnsAfterFive = game.Get<PXTurnCountSystem>().RemainingTurns;
        Step(game, Direction.EAST);
        int shadowsAfterSix = shadows.ShadowEntityCount;
        int scoreAfterSix = game.Get<PXScoreSystem>().Score.CurrentValue;
        // Spawning is switched on only for the last star, so the shadow counts before it depend on
        // the purge alone.
        shadows.SetSpawningEnabled(true);
        // The chance of 1.0 makes the new shadow certain. The last star then pays the whole bonus
        // of 10 instead of 5, and the one shadow left by the purge becomes two.
        Apply(game, new RiskyMiniStarsReward(1.0f));
        miniStars.CreateMiniStar(board[8, 0]);
        Step(game, Direction.EAST);

        Assert.Equal(2, shadowsAfterFive);
        // The first step, before the reward, took one of 10 turns. Each of the five steps after it
        // uses a turn and gets it back from its star.
        Assert.Equal(9, turnsAfterFive);
        Assert.Equal(1, shadowsAfterSix);
        Assert.Equal(6 * 5, scoreAfterSix);
        Assert.Equal(6 * 5 + 10, game.Get<PXScoreSystem>().Score.CurrentValue);
        Assert.Equal(2, shadows.ShadowEntityCount);
        Assert.True(game.Logged("OnExecute@RiskyMiniStarsModifier: roll="));
    }

    /// <summary>
    /// The argument 0.25 is the chance of a shadow and not the factor; the reward sets the factor
    /// to 1.0 whatever the chance.
    /// </summary>
    [Fact]
    public void A_round_start_brings_back_the_configured_mini_star_factor_and_forgets_the_mini_stars()
    {
        using GameHarness game = Begin("reset");
        MiniStarControlSystem miniStars = game.Get<MiniStarControlSystem>();
        Apply(game, new RiskyMiniStarsReward(0.25f));
        Apply(game, new SpawnMiniStarsOnReachTargetReward(3));
        // Stored before the restart, which puts the factor back to 0.5.
        float risky = miniStars.MiniStarScoreFactor;

        Restart(game);

        Assert.Equal(1.0f, risky);
        Assert.Equal(0.5f, miniStars.MiniStarScoreFactor);
        Assert.Empty(miniStars.Entities);
    }
}
