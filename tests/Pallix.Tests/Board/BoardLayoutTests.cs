using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Board;

public sealed class BoardLayoutTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 5)]
    [InlineData(12, 12)]
    public void The_board_is_centred_on_the_origin_with_row_0_on_top_and_column_0_on_the_left(int width, int height)
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, Floor(width, height));

        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                Vector3 expected = new((x - (width - 1) / 2f) * 3.2f, ((height - 1) / 2f - y) * 3.2f, 0f);
                Assert.True(Vector3.Distance(expected, level[x, y].WorldPosition) < 1e-4f, "tile " + x + "," + y + " at " + level[x, y].WorldPosition);
            }
        }

        Assert.Equal(width * 3.2f, level.WorldWidth, 4);
        Assert.Equal(height * 3.2f, level.WorldHeight, 4);
        Assert.Equal(new RectF(-width * 1.6f, -height * 1.6f, width * 3.2f, height * 3.2f), level.Borders);
        Assert.Equal("Root_Test", level.Root!.Name);
        Assert.All(level.Tiles, tile => Assert.Same(level.Root, tile.SceneObject.Parent));
    }

    [Fact]
    public void Tiles_are_listed_column_by_column_each_from_the_top()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, Floor(2, 3));

        Assert.Equal(
            new[] { At(0, 0), At(0, 1), At(0, 2), At(1, 0), At(1, 1), At(1, 2) },
            level.Tiles.Select(tile => tile.Coordinates));
    }

    [Fact]
    public void Neighbours_are_linked_inside_the_board_and_missing_at_its_edges()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "FHF", "FFF", "FFF");
        Tile corner = level[0, 0];
        Tile middle = level[1, 1];

        Assert.Equal(new[] { level[1, 0], level[0, 1] }, corner.Neighbours);
        Assert.Null(corner.GetNeighbour(Direction.NORTH));
        Assert.Null(corner.GetNeighbour(Direction.WEST));
        Assert.Same(level[1, 0], middle.NeighbourN);
        Assert.IsType<WallTile>(middle.NeighbourN);
        Assert.Equal(new[] { level[1, 0], level[2, 1], level[1, 2], level[0, 1] }, middle.Neighbours);
        Assert.Same(middle, middle.GetNeighbour(Direction.NONE));
        Assert.Same(Direction.EAST, middle.GetDirectionTo(level[2, 1]));
        Assert.Same(Direction.NONE, middle.GetDirectionTo(middle));
        Assert.Same(Direction.NONE, middle.GetDirectionTo(level[2, 2]));
    }

    [Fact]
    public void The_only_tile_of_a_one_by_one_board_has_no_neighbours()
    {
        using GameHarness game = GameHarness.Boot();
        Tile only = Show(game, "S")[0, 0];

        Assert.Empty(only.Neighbours);
        Assert.All(Direction.allDirected, direction => Assert.Null(only.GetNeighbour(direction)));
        Assert.Same(only, only.GetNeighbour(Direction.NONE));
    }

    [Fact]
    public void Neighbour_positions_are_one_tile_away_whether_or_not_a_tile_lies_there()
    {
        using GameHarness game = GameHarness.Boot();
        Tile tile = Show(game, "FF")[0, 0];
        Vector3 here = tile.WorldPosition;

        Assert.Equal(here, tile.GetNeighbourPosition(Direction.NONE));
        Assert.Equal(here + new Vector3(3.2f, 0f, 0f), tile.GetNeighbourPosition(Direction.EAST));
        Assert.Equal(here + new Vector3(0f, 3.2f, 0f), tile.GetNeighbourPosition(Direction.NORTH));
    }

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
        using GameHarness game = GameHarness.Boot();
        Tile tile = Show(game, token.ToString())[0, 0];

        Assert.IsType(tileClass, tile);
        Assert.Equal(name, tile.Name);
        Assert.Equal(name, tile.SceneObject.Name);
        Assert.Equal(walkable, tile.IsWalkable);
        Assert.Equal(exits, tile.ValidExitDirections);
        Assert.Empty(tile.TileEffects);
    }

    [Fact]
    public void The_redeem_stars_tile_has_no_character_but_its_kind_builds()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();

        Tile tile = new TileFactory().Create(TileType.REDEEM_STARS, At(0, 0), Vector3.Zero, new Vector3(3.2f, 3.2f, 0f), PlanarOrientation.YX);

        Assert.IsType<RedeemStarsTile>(tile);
        Assert.Equal(new[] { TileEffect.REDEEM_STARS }, tile.TileEffects);
        Assert.Equal("RedeemStarsTile", tile.SceneObject.Name);
    }

    [Fact]
    public void Tiles_are_equal_as_squares_by_coordinates_and_as_objects_only_of_the_same_class()
    {
        using GameHarness game = GameHarness.Boot();
        Tile floor = Show(game, "F")[0, 0];
        Tile wall = Show(game, "H")[0, 0];
        Tile otherFloor = Show(game, "FH")[0, 0];

        Assert.True(floor.Equals(wall));
        Assert.False(floor.Equals((object)wall));
        Assert.True(floor.Equals((object)otherFloor));
        Assert.Equal(floor.GetHashCode(), wall.GetHashCode());
    }

    [Fact]
    public void Descriptions_for_logs_give_the_tile_and_its_occupants()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "FFF", "FFF");

        Assert.Equal("(0|2):Floor(O:0)", level[1, 0].ToShortString());
        Assert.Equal("(-3|-2):Floor(O:0)", level[0, 1].ToShortString());
        Assert.Equal("[Tile: gameObject=SceneObject(Floor), WorldPosition=<0, 1.6, 0>, IsOccupied=False, Name=Floor, IsWalkable=True]", level[1, 0].ToString());
    }

    [Fact]
    public void Clearing_destroys_every_tile_and_the_root_and_a_destroyed_tile_warns_instead_of_failing()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "FT", "SH");
        Tile tile = level[1, 1];

        game.Get<LevelControlSystem>().ClearLevel();
        Vector3 read = tile.WorldPosition;
        tile.WorldPosition = Vector3.One;

        Assert.True(tile.SceneObject.IsDestroyed);
        Assert.Null(level.Root);
        Assert.Empty(level.Tiles);
        Assert.Null(game.Context.Scene.FindRoot("Root_Test"));
        Assert.Equal(Vector3.Zero, read);
        Assert.True(game.Logged("trying to get WorldPosition of a destroyed Tile", LogLevel.Warning));
        Assert.True(game.Logged("trying to set WorldPosition of a destroyed Tile", LogLevel.Warning));
    }
}
