/*
 * Covers the life of a grid entity: getting an id, standing on a tile, stepping, being refused,
 * bumping and being destroyed. Tests show a small board drawn in characters, place entities with
 * Spawn and advance the game's time, since a step takes many frames. Two records have to agree
 * whenever an entity rests: its own Position and the Occupants of the tile. Where order matters,
 * events and callbacks write into one list that is compared as a whole.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Gameplay;

public sealed class EntityTests
{
    /// <summary>
    /// Ids 0 and 1 are freed in that order and handed out again in that order. Id 2 is still in
    /// use, so the sixth entity gets the next unused number, 3.
    /// </summary>
    [Fact]
    public void Ids_start_at_zero_and_freed_ids_come_back_oldest_first()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "FFF");
        GridEntityControlSystem entities = game.Get<GridEntityControlSystem>();
        PlayerEntity first = Spawn.Player(game, level[0, 0]);
        ShadowEntity second = Spawn.Shadow(game, level[1, 0]);
        ShadowEntity third = Spawn.Shadow(game, level[2, 0]);

        entities.DestroyEntity(first);
        entities.DestroyEntity(second);
        ShadowEntity fourth = Spawn.Shadow(game, level[0, 0]);
        ShadowEntity fifth = Spawn.Shadow(game, level[1, 0]);
        ShadowEntity sixth = Spawn.Shadow(game, level[1, 0]);

        Assert.Equal(new long[] { 0, 1, 2, 0, 1, 3 }, new[] { first.Id, second.Id, third.Id, fourth.Id, fifth.Id, sixth.Id });
    }

    [Fact]
    public void A_tile_keeps_its_occupants_in_arrival_order_as_a_crowd_leaves_it()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "FF");
        Tile tile = level[0, 0];
        // The crowd is spawned on the other tile, so the tile under test holds only what is
        // registered by hand. ToList matters: without it, each walk over the query would spawn
        // forty new shadows.
        List<ShadowEntity> crowd = Enumerable.Range(0, 40).Select(_ => Spawn.Shadow(game, level[1, 0])).ToList();
        foreach (ShadowEntity shadow in crowd)
        {
            tile.RegisterEntity(shadow);
        }

        // Registering an occupant again adds a second entry at the end. The loop below removes one
        // entry of crowd[5], so the later one is still there.
        tile.RegisterEntity(crowd[5]);
        for (int i = 0; i < 30; i++)
        {
            tile.UnregisterEntity(crowd[i]);
        }

        tile.UnregisterEntity(crowd[39]);
        // Removing an entity that is no longer listed changes nothing.
        tile.UnregisterEntity(crowd[39]);

        // 41 entries minus the first 30 and crowd[39] leave 10: crowd[30] to crowd[38], then the
        // second entry of crowd[5].
        Assert.Equal(crowd.Skip(30).Take(9).Append(crowd[5]), tile.Occupants);
        Assert.Equal(10, tile.GetOccupants<ShadowEntity>().Count);
        Assert.True(tile.IsOccupiedBy<ShadowEntity>());
        // The loop removes occupants while walking over them, so Occupants must tolerate changes
        // during enumeration.
        foreach (Entity left in tile.Occupants)
        {
            tile.UnregisterEntity(left);
        }

        Assert.False(tile.IsOccupied);
        Assert.Empty(tile.Occupants);
    }

    [Fact]
    public void A_new_entity_stands_on_its_tile_facing_its_direction()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");

        PlayerEntity player = Spawn.Player(game, level[0, 0], Direction.EAST);

        Assert.Same(level[0, 0], player.Position);
        Assert.Equal(new[] { player }, level[0, 0].Occupants);
        Assert.Equal(level[0, 0].WorldPosition, player.SceneObject.WorldPosition);
        Assert.Same(Direction.EAST, player.LookDirection);
        Assert.Equal("Player", player.SceneObject.Name);
        Assert.True(level[0, 0].IsOccupiedBy<PlayerEntity>());
        // Occupants can be asked for by attribute as well as by type; a player carries PLAYER but
        // not ENEMY.
        Assert.True(level[0, 0].IsOccupiedBy(EntityAttributes.PLAYER));
        Assert.False(level[0, 0].IsOccupiedBy(EntityAttributes.ENEMY));
    }

    [Fact]
    public void A_step_glides_one_tile_then_moves_the_record_and_tells_its_listeners()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SFF");
        PlayerEntity player = Spawn.Player(game, level[0, 0]);
        var heard = new List<string>();
        player.OnMovementStarted += (_, direction, from, to) => heard.Add("started " + direction.name + " " + from!.Coordinates + " -> " + to!.Coordinates);
        player.OnMovementEnded += (_, direction, _, _) => heard.Add("ended " + direction.name);

        SetPositionResult result = player.TryMove(Direction.EAST, () => heard.Add("done"));
        // These values are captured on the way, because the final state no longer shows them.
        bool movingAtFirst = player.IsMoving;
        game.AdvanceSeconds(0.2);
        float halfwayX = player.SceneObject.WorldPosition.X;
        // The tile records change on arrival, not at the start, so halfway through the step the
        // player is still listed where it came from.
        bool stillListedOnTheTileItLeaves = level[0, 0].Occupants.Contains(player);
        game.AdvanceSeconds(0.2);

        Assert.Same(Success.Instance, result);
        Assert.True(movingAtFirst);
        // The margin of 0.1 on each side shows that the player glides rather than jumping at the
        // start or the end.
        Assert.InRange(halfwayX, level[0, 0].WorldPosition.X + 0.1f, level[1, 0].WorldPosition.X - 0.1f);
        Assert.True(stillListedOnTheTileItLeaves);
        Assert.False(player.IsMoving);
        Assert.Same(level[1, 0], player.Position);
        Assert.Same(level[0, 0], player.LastPosition);
        Assert.True(player.HasChangedPositionLastTurn);
        Assert.Empty(level[0, 0].Occupants);
        Assert.Equal(new[] { player }, level[1, 0].Occupants);
        Assert.Equal(level[1, 0].WorldPosition, player.SceneObject.WorldPosition);
        Assert.Same(Direction.EAST, player.LookDirection);
        // The end event comes before the callback handed to TryMove, so a callback sees listeners
        // already informed.
        Assert.Equal(new[] { "started East X: 0, Y: 0 -> X: 1, Y: 0", "ended East", "done" }, heard);
    }

    [Fact]
    public void Waiting_is_a_step_onto_the_same_tile_that_leaves_the_entity_unmoved()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");
        // Facing east first makes the change to NONE visible after the wait.
        PlayerEntity player = Spawn.Player(game, level[0, 0], Direction.EAST);

        SetPositionResult result = player.TryMove(Direction.NONE);
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.True(result.IsSuccess);
        Assert.Same(level[0, 0], player.Position);
        // The wait succeeds as a move, but the flag compares tiles, and the tile is the same.
        Assert.False(player.HasChangedPositionLastTurn);
        Assert.Same(Direction.NONE, player.LookDirection);
    }

    /// <summary>
    /// Each entry holds the board's rows, the start x and y, the direction and the expected refusal
    /// type. Row 0 is the top, so north from it leaves the board. H and R refuse entry, while the
    /// last three start on one-way tiles and try to leave them another way: '^' to the south,
    /// '&gt;' to the west and 'V' to the east.
    /// </summary>
    public static IEnumerable<object[]> RefusedSteps() => new[]
    {
        new object[] { new[] { "SF" }, 0, 0, Direction.WEST, typeof(OutOfBounds) },
        new object[] { new[] { "SF" }, 0, 0, Direction.NORTH, typeof(OutOfBounds) },
        new object[] { new[] { "SH" }, 0, 0, Direction.EAST, typeof(TileNotWalkable) },
        new object[] { new[] { "SR" }, 0, 0, Direction.EAST, typeof(TileNotWalkable) },
        new object[] { new[] { "F", "^", "F" }, 0, 1, Direction.SOUTH, typeof(TileNotWalkable) },
        new object[] { new[] { "F>F" }, 1, 0, Direction.WEST, typeof(TileNotWalkable) },
        new object[] { new[] { "FVF" }, 1, 0, Direction.EAST, typeof(TileNotWalkable) },
    };

    [Theory]
    [MemberData(nameof(RefusedSteps))]
    public void A_refused_step_says_why_and_changes_nothing(string[] rows, int x, int y, Direction direction, Type refusal)
    {
        using GameHarness game = GameHarness.Boot();
        Tile start = Show(game, rows)[x, y];
        PlayerEntity player = Spawn.Player(game, start);
        int events = 0;
        player.OnMovementStarted += (_, _, _, _) => events++;

        SetPositionResult result = player.TryMove(direction);
        // Time passes before the checks so that a step that began late would be noticed too.
        game.AdvanceSeconds(0.5);

        Assert.IsType(refusal, result);
        Assert.False(result.IsSuccess);
        Assert.Same(start, player.Position);
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_one_way_tile_is_left_only_its_way_but_entered_from_any_side()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "FFF", "F^F", "FFF");
        // CanMove only asks, so all three players keep their places and one board serves every
        // question.
        PlayerEntity onTheArrow = Spawn.Player(game, level[1, 1]);
        PlayerEntity fromTheEast = Spawn.Player(game, level[2, 1]);
        PlayerEntity fromTheNorth = Spawn.Player(game, level[1, 0]);

        Assert.True(onTheArrow.CanMove(Direction.NORTH).IsSuccess);
        // Waiting does not leave the tile, so the arrow does not forbid it.
        Assert.True(onTheArrow.CanMove(Direction.NONE).IsSuccess);
        Assert.All(new[] { Direction.EAST, Direction.SOUTH, Direction.WEST }, direction => Assert.Same(TileNotWalkable.Instance, onTheArrow.CanMove(direction)));
        Assert.True(fromTheEast.CanMove(Direction.WEST).IsSuccess);
        // This step goes south onto a tile pointing north: the arrow limits leaving, not entering.
        Assert.True(fromTheNorth.CanMove(Direction.SOUTH).IsSuccess);
    }

    [Fact]
    public void A_second_step_while_the_first_is_on_its_way_is_refused()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SFF");
        PlayerEntity player = Spawn.Player(game, level[0, 0]);

        player.TryMove(Direction.EAST);
        // Three frames are well short of a step, so the player is still gliding when it is asked
        // again.
        game.AdvanceFrames(3);

        Assert.Same(EntityIsMoving.Instance, player.TryMove(Direction.EAST));
    }

    [Fact]
    public void A_bump_lunges_a_fifth_of_a_tile_towards_the_refused_side_and_comes_back()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SH");
        PlayerEntity player = Spawn.Player(game, level[0, 0]);
        var heard = new List<string>();
        // The start event names the refused tile as its destination, although the player never
        // enters it.
        player.OnMovementStarted += (_, direction, _, to) => heard.Add("started " + direction.name + " towards " + to!.Name);
        player.OnInvalidMovementEnded += (_, direction, from) => heard.Add("bumped " + direction.name + " on " + from!.Name);
        Vector3 home = level[0, 0].WorldPosition;
        float furthest = home.X;

        player.AnimateInvalidMove(Direction.EAST, () => heard.Add("done"));
        bool movingAtFirst = player.IsMoving;
        // The lunge ends where it began, so its reach can only be seen by sampling the position
        // after each frame.
        for (int frame = 0; frame < 25; frame++)
        {
            game.AdvanceFrames(1);
            furthest = MathF.Max(furthest, player.SceneObject.WorldPosition.X);
        }

        Assert.True(movingAtFirst);
        // A fifth of a tile 3.2 units wide is 0.64 units.
        Assert.Equal(home.X + 0.2f * 3.2f, furthest, 3);
        Assert.Equal(home, player.SceneObject.WorldPosition);
        Assert.False(player.IsMoving);
        Assert.Same(level[0, 0], player.Position);
        // A bump starts with the same event as a step but ends with OnInvalidMovementEnded, again
        // before the callback.
        Assert.Equal(new[] { "started East towards Wall", "bumped East on Start", "done" }, heard);
    }

    [Fact]
    public void An_entity_destroyed_during_its_step_never_arrives()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");
        GridEntityControlSystem entities = game.Get<GridEntityControlSystem>();
        PlayerEntity player = Spawn.Player(game, level[0, 0]);
        var heard = new List<string>();
        player.OnMovementEnded += (_, _, _, _) => heard.Add("ended");
        player.OnDestroyed += _ => heard.Add("destroyed");

        player.TryMove(Direction.EAST, () => heard.Add("done"));
        game.AdvanceSeconds(0.1);
        // Only 0.1 seconds into the step; the half second that follows would have been enough to
        // arrive.
        bool destroyed = entities.TryDestroyEntity(player);
        game.AdvanceSeconds(0.5);

        Assert.True(destroyed);
        // A second attempt reports false instead of destroying twice.
        Assert.False(entities.TryDestroyEntity(player));
        // Neither the end event nor the callback fires, so code waiting for the arrival is not
        // called for a destroyed entity.
        Assert.Equal(new[] { "destroyed" }, heard);
        Assert.Empty(level[0, 0].Occupants);
        // The destination must be empty too, since a step that finished anyway would register the
        // entity there.
        Assert.Empty(level[1, 0].Occupants);
        Assert.True(player.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Destroying_all_entities_empties_the_registry_and_the_tiles()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SFF");
        GridEntityControlSystem entities = game.Get<GridEntityControlSystem>();
        var made = new List<Entity>
        {
            Spawn.Player(game, level[0, 0]),
            Spawn.Shadow(game, level[1, 0]),
            Spawn.Shadow(game, level[1, 0]),
        };
        var destroyedOrder = new List<long>();
        made.ForEach(entity => entity.OnDestroyed += e => destroyedOrder.Add(e.Id));

        // Reset destroys the entities in the order they were made, each raising OnDestroyed, and
        // clears them from their tiles.
        entities.Reset();

        Assert.Equal(new long[] { 0, 1, 2 }, destroyedOrder);
        Assert.All(made, entity => Assert.False(entities.ContainsEntity(entity)));
        Assert.All(level.Tiles, tile => Assert.False(tile.IsOccupied));
    }

    [Fact]
    public void An_entity_made_at_another_appears_where_the_other_is_seen_even_between_two_tiles()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");
        GridEntityControlSystem entities = game.Get<GridEntityControlSystem>();
        PlayerEntity player = Spawn.Player(game, level[0, 0], Direction.EAST);
        player.TryMove(Direction.EAST);
        game.AdvanceSeconds(0.15);

        // Create takes the tile from the player's record, still the one being left, but the
        // visible position from its scene object. The direction is not taken over: the player
        // faces east, the new entity NONE.
        ShadowEntity effect = entities.Create<ShadowEntity>(player);

        Assert.Same(level[0, 0], effect.Position);
        Assert.Same(Direction.NONE, effect.LookDirection);
        Assert.Equal(player.SceneObject.WorldPosition, effect.SceneObject.WorldPosition);
        // Proves that the player really was between tiles; otherwise the comparison before it
        // would hold for a plain spawn as well.
        Assert.NotEqual(level[0, 0].WorldPosition, effect.SceneObject.WorldPosition);
    }

    [Fact]
    public void The_player_states_are_announced_on_every_assignment()
    {
        using GameHarness game = GameHarness.Boot();
        PlayerEntity player = Spawn.Player(game, Show(game, "S")[0, 0]);
        var heard = new List<PlayerEntityState>();
        player.OnStateUpdated += (_, state) => heard.Add(state);

        player.State = PlayerEntityState.INVINCIBLE;
        // Assigning the value already held raises the event again, so three assignments give three
        // entries and listeners must cope with repeats.
        player.State = PlayerEntityState.INVINCIBLE;
        player.State = PlayerEntityState.DEFAULT;

        Assert.Equal(new[] { PlayerEntityState.INVINCIBLE, PlayerEntityState.INVINCIBLE, PlayerEntityState.DEFAULT }, heard);
    }
}
