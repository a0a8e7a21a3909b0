/*
 * Checks single shadows apart from a played round, each on a small board with a fixed path handed
 * over at creation. The shadow reads the path at its next move index, and a completed step raises
 * that index and turns the shadow towards the following entry. Time has to be advanced after a
 * step before its final state is checked. The last three tests place a player beside a shadow to
 * show how the shadow's planned step decides the player's move.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Gameplay;

public sealed class ShadowTests
{
    [Fact]
    public void A_shadow_replays_its_path_and_after_each_step_faces_the_next_one()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SFF", "FFF");
        // The closing NONE gives index 2 an entry once both steps are done; the target is then the
        // shadow's own tile.
        ShadowEntity shadow = Spawn.Shadow(game, level[0, 0], Direction.EAST, Direction.SOUTH, Direction.NONE);
        var looks = new List<Direction>();
        shadow.OnChangedLookDirection += (_, direction) => looks.Add(direction);

        // Read before the first step, because the target follows the index and would be another
        // tile afterwards.
        Tile? firstTarget = shadow.TargetPosition;
        bool accepted = shadow.TryMoveNext();
        game.AdvanceSeconds(TestTurn.SECONDS);
        shadow.TryMoveNext();
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.Same(level[1, 0], firstTarget);
        Assert.True(accepted);
        Assert.Same(level[1, 1], shadow.Position);
        Assert.Equal(2, shadow.NextMoveIndex);
        Assert.Same(level[1, 1], shadow.TargetPosition);
        // One change per finished step: the shadow looks SOUTH after going EAST, then NONE after
        // going SOUTH.
        Assert.Equal(new[] { Direction.SOUTH, Direction.NONE }, looks);
    }

    [Fact]
    public void A_bumping_shadow_keeps_its_place_in_the_path_and_faces_its_next_step()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");
        ShadowEntity shadow = Spawn.Shadow(game, level[0, 0], Direction.EAST, Direction.WEST);
        bool bumped = false;
        shadow.OnInvalidMovementEnded += (_, _, _) => bumped = true;

        shadow.AnimateInvalidStep();
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.True(bumped);
        Assert.Equal(0, shadow.NextMoveIndex);
        // The shadow is created looking at NONE, so facing EAST shows that the bump turned it to
        // the entry at index 0.
        Assert.Same(Direction.EAST, shadow.LookDirection);
        Assert.Same(level[0, 0], shadow.Position);
    }

    [Fact]
    public void A_shadow_past_the_end_of_its_path_fails_with_move_index()
    {
        using GameHarness game = GameHarness.Boot();
        ShadowEntity shadow = Spawn.Shadow(game, Show(game, "SF")[0, 0], Direction.EAST);
        // With a single entry the only valid index is 0, so 1 is the first one past the end.
        // Stepping, turning and bumping all need an entry and refuse alike.
        shadow.NextMoveIndex = 1;

        Assert.Contains("moveIndex", Assert.ThrowsAny<ArgumentException>(() => shadow.TryMoveNext()).Message);
        Assert.Contains("moveIndex", Assert.ThrowsAny<ArgumentException>(shadow.SetOrientationNext).Message);
        Assert.Contains("moveIndex", Assert.ThrowsAny<ArgumentException>(shadow.AnimateInvalidStep).Message);
    }

    [Fact]
    public void Shadows_step_without_asking_whether_the_tile_is_walkable()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SR");
        ShadowEntity shadow = Spawn.Shadow(game, level[0, 0], Direction.EAST, Direction.NONE);

        // Only the acceptance is checked; no time passes, so the end of the step plays no part.
        Assert.True(shadow.TryMoveNext());
    }

    [Fact]
    public void A_shadow_about_to_swap_tiles_with_the_player_stops_it_head_on()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");
        PlayerEntity player = Spawn.Player(game, level[0, 0]);
        ShadowEntity shadow = Spawn.Shadow(game, level[1, 0], Direction.WEST, Direction.EAST);

        // The shadow is never told to move. Its next entry, WEST, leads onto the player's tile
        // while the player wants the shadow's, and this planned swap is enough to stop the player.
        SetPositionResult result = player.TryMove(Direction.EAST);
        game.AdvanceSeconds(TestTurn.SECONDS);

        var collision = Assert.IsType<CollisionWithEntities<PlayerEntity, ShadowEntity>>(result);
        Assert.False(collision.IsSuccess);
        Assert.Equal("[SetPositionResult: Name=CollisionWithEntity, IsSuccess=False]", collision.ToString());
        EntityCollisionInfo<PlayerEntity, ShadowEntity> info = Assert.Single(collision.Collisions);
        Assert.Same(player, info.Entity1);
        Assert.Same(shadow, info.Entity2);
        Assert.Equal(CollisionType.FRONTAL, info.CollisionType);
        Assert.Same(level[0, 0], player.Position);
    }

    [Fact]
    public void An_invincible_player_runs_into_the_shadow_and_still_hears_of_the_collision()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");
        PlayerEntity player = Spawn.Player(game, level[0, 0]);
        Spawn.Shadow(game, level[1, 0], Direction.WEST, Direction.EAST);
        player.State = PlayerEntityState.INVINCIBLE;

        SetPositionResult result = player.TryMove(Direction.EAST);
        game.AdvanceSeconds(TestTurn.SECONDS);

        // The result type is the same as for a stopped player, so callers must look at IsSuccess
        // and not take a collision for a refusal.
        Assert.True(result.IsSuccess);
        Assert.Single(Assert.IsType<CollisionWithEntities<PlayerEntity, ShadowEntity>>(result).Collisions);
        Assert.Same(level[1, 0], player.Position);
    }

    [Fact]
    public void A_shadow_on_the_wanted_tile_heading_elsewhere_is_no_head_on_collision()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SFF");
        PlayerEntity player = Spawn.Player(game, level[0, 0]);
        Spawn.Shadow(game, level[1, 0], Direction.EAST);

        // The shadow's next entry leads on to (2, 0), so it leaves the wanted tile in the player's
        // direction and no swap takes place.
        Assert.Same(Success.Instance, player.CanMove(Direction.EAST));
    }
}
