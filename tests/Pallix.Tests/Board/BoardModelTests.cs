/*
 * Pins down the geometry, neighbour links, tile kinds, tile state and lifetime of a board made
 * from rows of characters. A test draws its board with the helpers of Boards, picks tiles by
 * column then row, and compares exact values, usually in order, so a change of listing order fails
 * as surely as a wrong tile. Each test builds its own board, so flags, toggles and occupants set
 * in one are not seen by another. Positions are in world units with 3.2 to a tile and y pointing
 * up, while row numbers grow downwards.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Board;

/// <summary>The board's rules on the board alone: no game, no scene, no templates.</summary>
public sealed class BoardModelTests
{
    /// <summary>
    /// The sizes mix odd and even: an odd side puts the centre of a tile on the origin, an even
    /// side puts the seam between two tiles there.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 5)]
    [InlineData(12, 12)]
    public void The_board_is_centred_on_the_origin_with_row_0_on_top_and_column_0_on_the_left(int width, int height)
    {
        Level level = Build(Floor(width, height));

        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                // For a 3 × 2 board, tile (0,0) lies at ((0 - 1) * 3.2, (0.5 - 0) * 3.2) = (-3.2,
                // 1.6). The 2f keeps the division fractional; with whole numbers an even side
                // would be off by half a tile.
                Vector3 expected = new((x - (width - 1) / 2f) * 3.2f, ((height - 1) / 2f - y) * 3.2f, 0f);
                Assert.True(Vector3.Distance(expected, level[x, y].WorldPosition) < 1e-4f, "tile " + x + "," + y + " at " + level[x, y].WorldPosition);
            }
        }

        Assert.Equal(width * 3.2f, level.WorldWidth, 4);
        Assert.Equal(height * 3.2f, level.WorldHeight, 4);
        // The rectangle starts at its lower left corner and runs to the outer edges of the tiles,
        // half a tile beyond their centres: a 3 × 2 board gives (-4.8, -3.2) with size 9.6 × 6.4.
        Assert.Equal(new RectF(-width * 1.6f, -height * 1.6f, width * 3.2f, height * 3.2f), level.Borders);
    }

    [Fact]
    public void Tiles_are_listed_column_by_column_each_from_the_top()
    {
        Level level = Build(Floor(2, 3));

        // The comparison is ordered: y runs fastest, so a whole column comes before the next one
        // starts. Other lists of tiles, such as the active targets, follow this order too.
        Assert.Equal(
            new[] { At(0, 0), At(0, 1), At(0, 2), At(1, 0), At(1, 1), At(1, 2) },
            level.Tiles.Select(tile => tile.Coordinates));
    }

    /// <summary>Each case: a tile of a 3 × 2 board and its neighbours north, east, south and west ("-" for none).</summary>
    [Theory]
    [InlineData(0, 0, "-", "1,0", "0,1", "-")]
    [InlineData(1, 0, "-", "2,0", "1,1", "0,0")]
    [InlineData(2, 0, "-", "-", "2,1", "1,0")]
    [InlineData(0, 1, "0,0", "1,1", "-", "-")]
    [InlineData(1, 1, "1,0", "2,1", "-", "0,1")]
    [InlineData(2, 1, "2,0", "-", "-", "1,1")]
    public void Neighbours_are_missing_exactly_at_the_edges_of_the_board(int x, int y, string north, string east, string south, string west)
    {
        // The wall at (1,0) is listed as a neighbour like any floor: the links follow the grid and
        // not whether a tile can be walked on.
        Tile tile = Build("FHF", "FFF")[x, y];

        string[] expected = { north, east, south, west };
        // This order must match the order of the expected strings, and it is also the order in
        // which Neighbours lists its tiles.
        Direction[] directions = { Direction.NORTH, Direction.EAST, Direction.SOUTH, Direction.WEST };
        Assert.Equal(expected, directions.Select(direction => Named(tile.GetNeighbour(direction))));
        // GetNeighbour gives null at an edge, while Neighbours leaves the gap out: corner (0,0)
        // lists just (1,0) and (0,1).
        Assert.Equal(expected.Where(static n => n != "-"), tile.Neighbours.Select(Named));
        // Goes there and back: the direction from the neighbour to this tile, followed from the
        // neighbour, must lead to the very same object, so links have to be set on both sides.
        Assert.All(tile.Neighbours, neighbour => Assert.Same(tile, neighbour.GetNeighbour(neighbour.GetDirectionTo(tile))));
    }

    [Fact]
    public void Neighbours_are_linked_inside_the_board_and_missing_at_its_edges()
    {
        Level level = Build("FHF", "FFF", "FFF");
        Tile corner = level[0, 0];
        Tile middle = level[1, 1];

        Assert.Equal(new[] { level[1, 0], level[0, 1] }, corner.Neighbours);
        Assert.Null(corner.GetNeighbour(Direction.NORTH));
        Assert.Null(corner.GetNeighbour(Direction.WEST));
        Assert.Same(level[1, 0], middle.NeighbourN);
        Assert.IsType<WallTile>(middle.NeighbourN);
        Assert.Equal(new[] { level[1, 0], level[2, 1], level[1, 2], level[0, 1] }, middle.Neighbours);
        // NONE counts as staying put, so it yields the tile itself and not null; callers can
        // follow a direction without treating a pause as a special case.
        Assert.Same(middle, middle.GetNeighbour(Direction.NONE));
        Assert.Same(Direction.EAST, middle.GetDirectionTo(level[2, 1]));
        Assert.Same(Direction.NONE, middle.GetDirectionTo(middle));
        // A diagonal tile is no neighbour, so its direction is NONE, the same answer as for the
        // tile itself. NONE from GetDirectionTo therefore does not prove that both tiles are the
        // same.
        Assert.Same(Direction.NONE, middle.GetDirectionTo(level[2, 2]));
    }

    [Fact]
    public void The_only_tile_of_a_one_by_one_board_has_no_neighbours()
    {
        Tile only = Build("S")[0, 0];

        Assert.Empty(only.Neighbours);
        Assert.All(Direction.allDirected, direction => Assert.Null(only.GetNeighbour(direction)));
        Assert.Same(only, only.GetNeighbour(Direction.NONE));
    }

    [Fact]
    public void Neighbour_positions_are_one_tile_away_whether_or_not_a_tile_lies_there()
    {
        // On this 2 × 1 board the tile lies at (-1.6, 0). East of it is a tile, north of it is
        // nothing, yet both positions are computed in the same way.
        Tile tile = Build("FF")[0, 0];
        Vector3 here = tile.WorldPosition;

        Assert.Equal(here, tile.GetNeighbourPosition(Direction.NONE));
        Assert.Equal(here + new Vector3(3.2f, 0f, 0f), tile.GetNeighbourPosition(Direction.EAST));
        Assert.Equal(here + new Vector3(0f, 3.2f, 0f), tile.GetNeighbourPosition(Direction.NORTH));
    }

    /// <summary>
    /// Each row holds the character, tile class, name, walkability and exits. The exits are
    /// compared in order: NONE comes first for tiles open on all sides, but last, after its single
    /// direction, for a one-way tile. R is built blocking and L walkable, though both are the same
    /// class.
    /// </summary>
    public static IEnumerable<object[]> Kinds() => new[]
    {
        new object[] { 'F', typeof(FloorTile), "Floor", true, new[] { Direction.NONE, Direction.NORTH, Direction.SOUTH, Direction.EAST, Direction.WEST } },
        new object[] { 'H', typeof(WallTile), "Wall", false, new[] { Direction.NONE, Direction.NORTH, Direction.SOUTH, Direction.EAST, Direction.WEST } },
        new object[] { 'S', typeof(StartTile), "Start", true, new[] { Direction.NONE, Direction.NORTH, Direction.SOUTH, Direction.EAST, Direction.WEST } },
        new object[] { 'T', typeof(TargetTile), "Target_X: 0, Y: 0", true, new[] { Direction.NONE, Direction.NORTH, Direction.SOUTH, Direction.EAST, Direction.WEST } },
        new object[] { '^', typeof(OnewayN), "OnewayN", true, new[] { Direction.NORTH, Direction.NONE } },
        new object[] { '>', typeof(OnewayE), "OnewayE", true, new[] { Direction.EAST, Direction.NONE } },
        new object[] { 'V', typeof(OnewayS), "OnewayS", true, new[] { Direction.SOUTH, Direction.NONE } },
        new object[] { '<', typeof(OnewayW), "OnewayW", true, new[] { Direction.WEST, Direction.NONE } },
        new object[] { 'R', typeof(ToggleTile), "Toggle", false, new[] { Direction.NONE, Direction.NORTH, Direction.SOUTH, Direction.EAST, Direction.WEST } },
        new object[] { 'L', typeof(ToggleTile), "Toggle", true, new[] { Direction.NONE, Direction.NORTH, Direction.SOUTH, Direction.EAST, Direction.WEST } },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_board_character_builds_its_tile_class_named_after_it(char token, Type tileClass, string name, bool walkable, Direction[] exits)
    {
        // The board is one tile large, so the tile is at (0,0), which is why the target's expected
        // name carries those coordinates.
        Tile tile = Build(token.ToString())[0, 0];

        Assert.IsType(tileClass, tile);
        Assert.Equal(name, tile.Name);
        Assert.Equal(walkable, tile.IsWalkable);
        Assert.Equal(exits, tile.ValidExitDirections);
        // Holds for the target as well, because it is built inactive and gains its effect only by
        // activation.
        Assert.Empty(tile.TileEffects);
    }

    [Fact]
    public void The_redeem_stars_tile_has_no_character_but_its_kind_builds()
    {
        // The factory is called directly, since a board drawn from characters cannot contain this
        // kind. Position, size and orientation, which a level would otherwise supply, are passed
        // by hand.
        Tile tile = new TileFactory().Create(TileType.REDEEM_STARS, At(0, 0), Vector3.Zero, new Vector3(3.2f, 3.2f, 0f), PlanarOrientation.YX);

        Assert.IsType<RedeemStarsTile>(tile);
        Assert.Equal("RedeemStarsTile", tile.Name);
        Assert.Equal(new[] { TileEffect.REDEEM_STARS }, tile.TileEffects);
    }

    [Theory]
    [InlineData("R", new[] { false, true, false, true })]
    [InlineData("L", new[] { true, false, true, false })]
    public void A_toggle_flips_between_blocking_and_walkable_and_a_reset_brings_back_how_it_was_built(string token, bool[] walkable)
    {
        var toggle = (ToggleTile)Build(token)[0, 0];

        var seen = new List<bool> { toggle.IsWalkable };
        toggle.Toggle();
        seen.Add(toggle.IsWalkable);
        toggle.Toggle();
        toggle.Toggle();
        seen.Add(toggle.IsWalkable);
        toggle.ResetState();
        seen.Add(toggle.IsWalkable);

        // Walkable as built, after one flip, after three flips (the same as one), and after the reset.
        Assert.Equal(new[] { walkable[0], walkable[1], walkable[1], walkable[0] }, seen);
        // Raised means blocking, so the flag is the opposite of walkable as built: true for R,
        // false for L. It is read after three flips and a reset, so it must keep the built state
        // and not follow the current one.
        Assert.Equal(!walkable[0], toggle.InitialIsRaised);
    }

    [Fact]
    public void A_target_wins_only_while_active_and_a_reset_clears_its_flags()
    {
        var target = (TargetTile)Build("T")[0, 0];

        target.IsUpNext = true;
        // Both lists are fetched at their moment and checked only after the reset. They must
        // therefore be snapshots in effect: a list changed in place by IsActive or ResetState
        // would fail here.
        IReadOnlyList<TileEffect> upNextEffects = target.TileEffects;
        target.IsActive = true;
        IReadOnlyList<TileEffect> activeEffects = target.TileEffects;
        target.ResetState();

        Assert.Empty(upNextEffects);
        Assert.Equal(new[] { TileEffect.VICTORY }, activeEffects);
        Assert.False(target.IsActive);
        Assert.False(target.IsUpNext);
        Assert.Empty(target.TileEffects);
    }

    [Fact]
    public void Active_and_up_next_targets_are_listed_in_board_order()
    {
        // The targets are switched on in a different order from their place on the board, so the
        // lists below can pass only if they follow the board and not the order of activation.
        Level level = Build("TFT", "FTT");
        var targets = level.Tiles.OfType<TargetTile>().ToList();
        ((TargetTile)level[2, 1]).IsActive = true;
        ((TargetTile)level[0, 0]).IsActive = true;
        ((TargetTile)level[2, 0]).IsUpNext = true;
        ((TargetTile)level[1, 1]).IsUpNext = true;

        // Column by column puts (1,1) before (2,0), although (2,0) is in the higher row.
        Assert.Equal(new[] { At(0, 0), At(1, 1), At(2, 0), At(2, 1) }, targets.Select(target => target.Coordinates));
        Assert.Equal(4, level.TargetTileCount);
        Assert.Equal(new[] { level[0, 0], level[2, 1] }, level.ActiveTargetTiles);
        Assert.Equal(new[] { level[1, 1], level[2, 0] }, level.NextUpTargetTiles);
    }

    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(1, false, 1)]
    [InlineData(3, true, 0)]
    public void A_target_keeps_the_health_it_shows_and_none_while_invincible(int health, bool invincible, int shown)
    {
        // Being invincible overrides the number: health 3 is shown as 0. The score value is set
        // separately and does not depend on it.
        var target = (TargetTile)Build("T")[0, 0];

        target.SetHealth(health, invincible);
        target.SetScoreValue(1250);

        Assert.Equal(shown, target.ShownHealth);
        Assert.Equal(1250, target.ScoreValue);
    }

    [Fact]
    public void A_plain_reset_returns_every_tile_to_how_it_was_built()
    {
        // Both toggles are flipped away from their built state, so R stands lowered and L raised
        // before the reset. The reset must bring them back to opposite states, which setting them
        // all alike would not do.
        Level level = Build("TRL");
        var target = (TargetTile)level[0, 0];
        target.IsActive = true;
        target.IsUpNext = true;
        ((ToggleTile)level[1, 0]).Toggle();
        ((ToggleTile)level[2, 0]).Toggle();

        level.Reset();

        Assert.False(target.IsActive || target.IsUpNext);
        Assert.Equal(new[] { true, false }, level.Tiles.OfType<ToggleTile>().Select(toggle => toggle.IsRaised));
    }

    [Fact]
    public void A_tile_records_who_stands_on_it_by_class_and_by_kind_until_it_is_cleared()
    {
        // Entities take their ids from an engine context; the board itself needs none.
        using EngineContext.Scope scope = new EngineContext(Path.GetTempPath(), new AssetStore(AssetStore.DefaultRoot)).Enter();
        Level level = Build("FF");
        Tile tile = level[0, 0];
        var player = new PlayerEntity();
        var shadow = new ShadowEntity();

        // Registering twice keeps two entries, giving shadow, player, shadow. Unregistering takes
        // out the first match and leaves player, shadow, so each registration needs its own
        // unregistration. Removing an entity that was never registered changes nothing, even if
        // one of its class is present.
        tile.RegisterEntity(shadow);
        tile.RegisterEntity(player);
        tile.RegisterEntity(shadow);
        tile.UnregisterEntity(shadow);
        tile.UnregisterEntity(new ShadowEntity());

        Assert.Equal(new Entity[] { player, shadow }, tile.Occupants);
        Assert.Equal(new[] { shadow }, tile.GetOccupants<ShadowEntity>());
        Assert.True(tile.IsOccupiedBy<PlayerEntity>());
        Assert.True(tile.IsOccupiedBy(EntityAttributes.ENEMY));
        Assert.False(tile.IsOccupiedBy(EntityAttributes.MINI_STAR));
        // Free is a matter of occupants alone here: the one tile without any is returned.
        Assert.Equal(new[] { level[1, 0] }, level.Tiles.GetFree());

        tile.ClearEntities();

        Assert.False(tile.IsOccupied);
        Assert.Equal(level.Tiles, level.Tiles.GetFree());
    }

    [Fact]
    public void Tiles_are_equal_as_squares_by_coordinates_and_as_objects_only_of_the_same_class()
    {
        Tile floor = Build("F")[0, 0];
        Tile wall = Build("H")[0, 0];
        Tile otherFloor = Build("FH")[0, 0];

        // The static type picks the overload: a Tile argument compares coordinates only, while an
        // object argument also demands the same class. The hash has to agree for floor and wall
        // because the first comparison calls them equal.
        Assert.True(floor.Equals(wall));
        Assert.False(floor.Equals((object)wall));
        Assert.True(floor.Equals((object)otherFloor));
        Assert.Equal(floor.GetHashCode(), wall.GetHashCode());
    }

    [Fact]
    public void Descriptions_for_logs_give_the_tile_and_its_occupants()
    {
        Level level = Build("FFF", "FFF");

        // The short form shows the world position rounded to whole numbers, not column and row:
        // tile (1,0) at (0, 1.6) reads (0|2), and tile (0,1) at (-3.2, -1.6) reads (-3|-2).
        Assert.Equal("(0|2):Floor(O:0)", level[1, 0].ToShortString());
        Assert.Equal("(-3|-2):Floor(O:0)", level[0, 1].ToShortString());
        Assert.Equal("[Tile: gameObject=null, WorldPosition=<0, 1.6, 0>, IsOccupied=False, Name=Floor, IsWalkable=True]", level[1, 0].ToString());
    }

    [Fact]
    public void Clearing_destroys_every_tile_and_leaves_the_board_empty_and_a_second_clearing_finds_nothing()
    {
        Level level = Build("FT", "SH");
        // The tiles are copied first, because the level's own list is empty after Clear and could
        // no longer show that they were destroyed.
        List<Tile> built = level.Tiles.ToList();

        level.Clear();
        level.Clear();

        Assert.Empty(level.Tiles);
        Assert.All(built, tile => Assert.True(tile.IsDestroyed));
    }

    [Fact]
    public void A_board_is_built_only_from_level_data()
    {
        // The null-forgiving mark only quiets the compiler; the constructor itself has to reject
        // null and name the parameter.
        var error = Assert.Throws<ArgumentNullException>(() => new Level(PlanarOrientation.YX, null!));

        Assert.Equal("levelData", error.ParamName);
    }

    /// <summary>
    /// Writes a tile in the notation of the neighbour table, with "-" for a missing one, so links
    /// can be compared as plain strings.
    /// </summary>
    private static string Named(Tile? tile) => tile == null ? "-" : tile.Coordinates.x + "," + tile.Coordinates.y;
}
