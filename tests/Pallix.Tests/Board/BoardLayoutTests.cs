/*
 * Checks that the scene objects of a board follow its tiles through their life: created under one
 * root, moved when a tile moves, destroyed when a tile or the whole level goes. Whole boards are
 * shown through LevelControlSystem, single tiles through TileFactory and TileViewFactory.
 */
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Board;

/// <summary>The board as the scene shows it: a root named after the level, an object per tile where its tile lies.</summary>
public sealed class BoardLayoutTests
{
    [Fact]
    public void Every_tile_is_shown_under_the_boards_root_where_it_lies_named_after_it_and_no_other_board_has_a_view_here()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "FH^>", "SRLT", "V<TF");
        LevelView view = game.Get<LevelControlSystem>().CurrentView!;

        Assert.Same(level, view.Level);
        Assert.Equal("Root_Test", view.Root!.Name);
        Assert.All(level.Tiles, tile =>
        {
            SceneObject look = view.ViewOf(tile).SceneObject;
            Assert.Same(view.Root, look.Parent);
            Assert.Equal(tile.Name, look.Name);
            Assert.Equal(tile.WorldPosition, look.WorldPosition);
        });
        // This foreign tile is also a floor at (0,0), so it equals the shown board's own tile
        // there. ViewOf must therefore tell tiles apart by more than Equals.
        Assert.Throws<ArgumentException>(() => view.ViewOf(Build("F")[0, 0]));
    }

    [Fact]
    public void The_redeem_stars_tile_has_a_look_of_its_own()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        // No board character stands for this kind, so the tile comes from the factory and not from
        // a drawn level.
        Tile tile = new TileFactory().Create(TileType.REDEEM_STARS, At(0, 0), Vector3.Zero, new Vector3(3.2f, 3.2f, 0f), PlanarOrientation.YX);

        TileView view = TileViewFactory.Create(tile);

        Assert.Equal("RedeemStarsTile", view.SceneObject.Name);
        Assert.NotNull(view.SceneObject.FindChild("Star"));
    }

    [Fact]
    public void A_moved_tile_takes_its_look_along_and_a_destroyed_one_takes_it_away()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        Tile tile = new TileFactory().Create(TileType.TARGET, At(0, 0), Vector3.Zero, new Vector3(3.2f, 3.2f, 0f), PlanarOrientation.YX);
        SceneObject look = TileViewFactory.Create(tile).SceneObject;

        tile.WorldPosition = new Vector3(3.2f, -6.4f, 0f);
        // The position is read before Destroy, because the tile takes its scene object with it.
        Vector3 moved = look.WorldPosition;
        tile.Destroy();

        Assert.Equal(new Vector3(3.2f, -6.4f, 0f), moved);
        Assert.True(look.IsDestroyed);
    }

    [Fact]
    public void Clearing_destroys_every_tile_and_the_root_and_a_destroyed_tile_warns_instead_of_failing()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "FT", "SH");
        LevelView view = game.Get<LevelControlSystem>().CurrentView!;
        Tile tile = level[1, 1];
        // ToArray collects the scene objects now; a lazy query would run after ClearLevel, when
        // the level lists no tiles any more.
        SceneObject[] looks = level.Tiles.Select(t => view.ViewOf(t).SceneObject).ToArray();

        game.Get<LevelControlSystem>().ClearLevel();
        // On this 2 × 2 board the tile lay at (1.6, -1.6, 0), so the zero read here is the answer
        // for a destroyed tile and not its old place.
        Vector3 read = tile.WorldPosition;
        tile.WorldPosition = Vector3.One;

        Assert.All(looks, look => Assert.True(look.IsDestroyed));
        Assert.Null(view.Root);
        Assert.Empty(level.Tiles);
        Assert.Null(game.Get<LevelControlSystem>().CurrentView);
        Assert.Null(game.Context.Scene.FindRoot("Root_Test"));
        Assert.Equal(Vector3.Zero, read);
        Assert.True(game.Logged("trying to get WorldPosition of a destroyed Tile", LogLevel.Warning));
        Assert.True(game.Logged("trying to set WorldPosition of a destroyed Tile", LogLevel.Warning));
    }
}
