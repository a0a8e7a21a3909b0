/*
 * Checks the shadows that replay the player's path: their birth at a target, their lag, bumps,
 * removal, and the events around their movement. A shadow born after n valid moves begins at the
 * start tile and stays n moves behind, so its position can be worked out from the recorded trail.
 * Several tests share a helper that brings a corridor round to five shadows on five different
 * tiles. Others play a short script and compare the shadows, the path and the events with it.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Gameplay;

public sealed class ShadowCopyTests
{
    /// <summary>Two rows with the start in the top left corner and the only target in the top right one, five steps away.</summary>
    private static readonly string[] TwoRows = { "SFFFFT", "FFFFFF" };

    /// <summary>A corridor with the only target six steps from the start: each wait on it reaches it again.</summary>
    private static readonly string[] LongCorridor = { "SFFFFFT" };

    /// <summary>
    /// Six steps reach the target and four waits reach it again, which makes five shadows with lags
    /// of 6 to 10. After these ten moves the oldest stands at x 4 and the newest still at x 0, and
    /// the list runs from oldest to newest. The feature is switched off after the start, because
    /// starting a level would turn it on again.
    /// </summary>
    private static TestRound FiveShadows(GameHarness game)
    {
        TestRound round = TestRound.Start(game, LongCorridor);

        // Five targets in a row would bring a star level-up, whose offer pauses the input.
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.LevelProgress, false);
        round.Play(Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Space, Key.Space, Key.Space, Key.Space);
        Assert.Equal(5, round.Shadows.ShadowEntityCount);
        return round;
    }

    /// <summary>
    /// Five steps to the target, then down, a wait and up onto it again, then away along the bottom
    /// row: the shadows born after five and after eight moves keep their lags, and the first one
    /// waits where the player waited.
    /// </summary>
    [Fact]
    public void Each_shadow_sets_out_from_the_start_facing_the_first_move_and_replays_the_trail_as_far_behind_as_it_was_at_its_birth()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TwoRows);
        var born = new List<(Tile Tile, Direction Facing, int Lag)>();
        // The trail begins with the start tile, so its count less one is the number of valid moves
        // so far. At a birth that number is the shadow's lag for good.
        round.Shadows.OnShadowEntityCreated += (shadow, tile) => born.Add((tile, shadow.LookDirection, round.Trail.Count - 1));
        Key[] script = { Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Down, Key.Space, Key.Up, Key.Down, Key.Left, Key.Left, Key.Left };

        foreach (Key key in script)
        {
            round.Play(key);
            int validTurns = round.Trail.Count - 1;
            for (int i = 0; i < born.Count; i++)
            {
                // Births are noted in the same order as the list holds the shadows, so one index
                // serves both. In the turn of its birth a shadow's move index is 0, the start
                // tile.
                ShadowEntity shadow = round.Shadows.ShadowEntities[i];
                Assert.Equal(validTurns - born[i].Lag, shadow.NextMoveIndex);
                Assert.Same(round.TrailAt(shadow.NextMoveIndex), shadow.Position);
            }
        }

        Assert.Equal(new[] { (round.At(0, 0), Direction.EAST, 5), (round.At(0, 0), Direction.EAST, 8) }, born);
        // Index 6 is the seventh move, the wait. After 12 moves the first shadow is at index 12 -
        // 5 = 7; trail entries 6 and 7 are both the tile at (5, 1), so it has not moved in the
        // last turn.
        Assert.Same(Direction.NONE, round.Shadows.PathGetter()[6]);
        ShadowEntity first = round.Shadows.ShadowEntities[0];
        Assert.Same(round.At(5, 1), first.Position);
        Assert.False(first.HasChangedPositionLastTurn);
    }

    [Fact]
    public void On_a_bump_every_shadow_lunges_towards_its_next_tile_and_keeps_its_place_in_the_path()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TwoRows);
        round.Play(Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Down);
        ShadowEntity shadow = Assert.Single(round.Shadows.ShadowEntities);
        var bumped = new List<Direction>();
        shadow.OnInvalidMovementEnded += (_, direction, _) => bumped.Add(direction);

        // The player is already on the bottom row, so this is a bump. The shadow was born after
        // five moves and has made one, so it stands at (1, 0) and lunges east towards (2, 0).
        round.Play(Key.Down);

        Assert.False(round.Turns[^1].WasValidTurn);
        Assert.Equal(new[] { Direction.EAST }, bumped);
        Assert.Equal(1, shadow.NextMoveIndex);
        Assert.Same(round.At(1, 0), shadow.Position);
        // The bump is not recorded; an extra entry would shift the replay of each shadow.
        Assert.Equal(6, round.Shadows.PathGetter().Count);
    }

    [Fact]
    public void With_spawning_off_targets_bring_no_shadows_and_the_path_is_still_recorded()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TwoRows);
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.SpawnShadowOnCollectGem, false);

        round.Play(Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Space);

        Assert.Equal(2, round.Reached);
        Assert.Equal(0, round.Shadows.ShadowEntityCount);
        // Five steps and the wait make six entries. Recording goes on without spawning.
        Assert.Equal(6, round.Shadows.PathGetter().Count);
        Assert.False(round.Shadows.IsSpawningEnabled.CurrentValue);
    }

    [Fact]
    public void A_turn_without_shadows_finishes_the_shadows_side_at_once()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TwoRows);
        var ended = new List<(int Count, long Frame)>();
        round.Shadows.OnAllMovementEnded += shadows => ended.Add((shadows.Count, game.FrameCount));
        long started = -1;
        round.Gameplay.OnTurnStarted += _ => started = game.FrameCount;
        int setOut = 0;
        round.Shadows.OnAllMovementStarted += _ => setOut++;

        round.Play(Key.Right);

        // The event comes with an empty list in the frame in which the turn starts. If it did not
        // come at all, a turn that waits for the shadows could not end.
        Assert.Equal(new[] { (0, started) }, ended);
        Assert.Equal(0, setOut);
    }

    [Fact]
    public void On_an_invalid_turn_the_shadows_side_is_over_when_their_bumps_end()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = FiveShadows(game);
        long started = -1;
        long ended = -1;
        round.Gameplay.OnTurnStarted += _ => started = game.FrameCount;
        round.Shadows.OnAllMovementEnded += _ => ended = game.FrameCount;

        // The corridor has a single row, so going up is a bump. It is the one turn facing north,
        // which lets the check below pick it out.
        round.Play(Key.Up);

        Assert.False(Assert.Single(round.Turns, turn => turn.Direction == Direction.NORTH).WasValidTurn);
        // Allows one step of tolerance, as the frames are counted in whole numbers.
        Assert.True((ended - started) * GameHarness.STEP >= EntityAttributes.ENEMY.MovementDuration - GameHarness.STEP, "the shadows' side ended " + (ended - started) + " frames into the turn");
    }

    [Fact]
    public void Shadows_removed_during_their_step_still_end_the_turn_and_each_shadow_answers_once()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = FiveShadows(game);
        IReadOnlyList<ShadowEntity> five = round.Shadows.ShadowEntities;
        var ended = new List<ShadowEntity[]>();
        // The list is copied so that later removals cannot change what was recorded.
        round.Shadows.OnAllMovementEnded += shadows => ended.Add(shadows.ToArray());
        var setOut = new List<ShadowEntity[]>();
        round.Shadows.OnAllMovementStarted += shadows => setOut.Add(shadows.ToArray());

        game.PressKey(Key.Space);
        game.AdvanceSeconds(0.1);
        // Takes out the two newest in the middle of their step. They count as finished on removal
        // and therefore come first in the expected list.
        round.Shadows.RemoveNewestShadows(2);
        game.AdvanceSeconds(0.6);
        round.Shadows.RemoveShadows(new[] { five[0] });
        game.AdvanceSeconds(0.1);

        // Each of the five appears once, including the oldest, which is removed separately later.
        // A missing answer would keep the turn open, and a double one would show as an extra entry
        // or a second event.
        Assert.Equal(new[] { five[3], five[4], five[0], five[1], five[2] }, Assert.Single(ended));
        Assert.Equal(five, Assert.Single(setOut));
    }

    [Fact]
    public void The_newest_shadows_are_removed_from_the_end_of_the_list()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = FiveShadows(game);
        // Entries 3 and 4 are read after their removal, so the test relies on this list not
        // shrinking with the system's own.
        IReadOnlyList<ShadowEntity> five = round.Shadows.ShadowEntities;
        var counts = new List<int>();
        round.Shadows.OnShadowEntityCountChanged += counts.Add;

        round.Shadows.RemoveNewestShadows(2);

        Assert.Equal(new[] { five[0], five[1], five[2] }, round.Shadows.ShadowEntities);
        Assert.True(five[3].IsDestroyed && five[4].IsDestroyed);
        // The count is announced after each single removal, not once for the whole call.
        Assert.Equal(new[] { 4, 3 }, counts);
        round.Shadows.RemoveShadows(new[] { five[0], five[1] });
        // One shadow is left while two are asked for; the call removes what there is.
        round.Shadows.RemoveNewestShadows(2);
        Assert.Equal(0, round.Shadows.ShadowEntityCount);
    }

    [Fact]
    public void Random_shadows_are_removed_however_many_are_asked_for_and_all_shadows_change_state_together()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = FiveShadows(game);
        var removed = new List<ShadowEntity>();
        round.Shadows.OnShadowEntityRemoved += removed.Add;

        round.Shadows.RemoveRandomShadows(2);
        round.Shadows.SetStateOfAllShadows(ShadowEntityState.FEARFUL);

        // The choice is random, so the test checks how many are gone and that they are no longer
        // listed, not which ones they were.
        Assert.Equal(3, round.Shadows.ShadowEntityCount);
        Assert.Equal(2, removed.Count);
        Assert.All(removed, shadow => Assert.DoesNotContain(shadow, round.Shadows.ShadowEntities));
        Assert.All(round.Shadows.ShadowEntities, shadow => Assert.Equal(ShadowEntityState.FEARFUL, shadow.State));
    }

    [Fact]
    public void The_tiles_the_shadows_enter_next_are_known_and_so_are_the_shadows_entering_a_tile()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFTF");
        round.Play(Key.Right, Key.Right, Key.Space, Key.Right);
        IReadOnlyList<ShadowEntity> shadows = round.Shadows.ShadowEntities;

        // After four moves the shadows, with lags 2 and 3, stand at x 2 and x 1. The older repeats
        // the wait on x 2 and the younger steps there, so the tile is listed twice, once per
        // shadow.
        Assert.Equal(new Tile?[] { round.At(2, 0), round.At(2, 0) }, round.Shadows.GetTargetedTiles());
        Assert.Equal(shadows, round.Shadows.GetEntitiesTargetingTile(round.At(2, 0)));
        Assert.Empty(round.Shadows.GetEntitiesTargetingTile(round.At(3, 0)));
    }
}
