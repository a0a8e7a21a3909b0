/*
 * Covers what a level reset does to tile scale, tile state, occupants and entities. Each test
 * boots its own GameHarness, shows a small board, starts a reset through LevelControlSystem,
 * LevelView or Level, and then steps game time forward by hand. An animated reset makes tiles
 * vanish and grow back one after another: LevelResetSorters supplies the order and
 * LevelView.ResetStagger the delay between starts. Plain resets act at once and serve as the
 * contrast.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Gameplay;
using Pallix.Tests.Harness;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Board;

public sealed class LevelResetTests
{
    /// <summary>
    /// The cases fit the smaller of 0.03 and 0.7 divided by the number of tiles. For 6 tiles 0.7 /
    /// 6 is about 0.117, so the cap of 0.03 applies; for 35 tiles the result is 0.02. This keeps
    /// the spread of starts below 0.7 seconds however large the board is.
    /// </summary>
    [Theory]
    [InlineData(1, 0.03)]
    [InlineData(6, 0.03)]
    [InlineData(35, 0.02)]
    [InlineData(144, 0.7 / 144)]
    public void Tile_starts_are_staggered_by_at_most_three_hundredths_of_a_second(int tiles, double stagger)
    {
        Assert.Equal(stagger, LevelView.ResetStagger(tiles), 12);
    }

    [Fact]
    public void Resets_take_the_six_orders_in_turn_and_start_over()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, Floor(3, 2));
        var used = new List<string>();

        // Seven rounds are one more than there are orders, so the last one shows the wrap back to
        // the first. No game time passes between them: each reset starts before the previous one
        // has finished, and the order still moves on by one.
        for (int i = 0; i < 7; i++)
        {
            LevelResetSorters sorters = LevelResetSorters.Current;
            used.Add(sorters.Sorters[sorters.Index].GetType().Name);
            View(game).ResetAnimated(ResetAnimationType.FULL, _ => { }, null);
        }

        Assert.Equal(
            new[]
            {
                nameof(RandomTileSorter), nameof(RandomInterlacedTileSorter), nameof(RandomCircularTileSorter),
                nameof(RandomCheckerboardTileSorter), nameof(TypeTileSorter), nameof(RandomRadialTileSorter), nameof(RandomTileSorter),
            },
            used);
    }

    /// <summary>
    /// The last tile starts after (tiles - 1) staggers and then needs 0.4 seconds for a full reset
    /// or 0.2 for a half one. A full reset of 3 by 2 tiles therefore ends at 5 * 0.03 + 0.4 = 0.55
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(ResetAnimationType.FULL, 3, 2, 5 * 0.03 + 0.4)]
    [InlineData(ResetAnimationType.HALF, 3, 2, 5 * 0.03 + 0.2)]
    [InlineData(ResetAnimationType.FULL, 7, 5, 34 * 0.02 + 0.4)]
    [InlineData(ResetAnimationType.HALF, 12, 12, 143 * (0.7 / 144) + 0.2)]
    public void A_reset_is_over_when_the_last_tile_of_the_order_has_grown_back(ResetAnimationType animation, int width, int height, double seconds)
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, Floor(width, height));
        Level? completed = null;

        View(game).ResetAnimated(animation, _ => { }, done => completed = done);
        // Stopping two steps short and then running three frames brackets the end: the callback
        // must not have come yet, but must come within those frames. The small margin absorbs
        // rounding to whole steps.
        game.AdvanceSeconds(seconds - 2 * GameHarness.STEP);
        Level? early = completed;
        bool shrunkBeforeTheEnd = level.Tiles.Any(tile => game.LookOf(tile).LocalScale.X < 1f);
        game.AdvanceFrames(3);

        Assert.Null(early);
        Assert.True(shrunkBeforeTheEnd);
        Assert.Same(level, completed);
        Assert.All(level.Tiles, tile => Assert.Equal(1f, game.LookOf(tile).LocalScale.X));
    }

    [Fact]
    public void A_half_reset_makes_every_tile_vanish_at_once()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, Floor(4, 4));

        // No time is advanced after this call, so the zero scale has to be set inside it and not
        // by the first frame of the animation.
        game.Get<LevelControlSystem>().ResetLevel(ResetAnimationType.HALF, onComplete: null, animated: true);

        Assert.All(level.Tiles, tile => Assert.Equal(0f, game.LookOf(tile).LocalScale.X));
    }

    [Fact]
    public void An_animated_reset_destroys_the_entities_and_returns_each_tile_to_its_built_state()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SRT");
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        GridEntityControlSystem entities = game.Get<GridEntityControlSystem>();
        PlayerEntity player = Spawn.Player(game, level[0, 0], Direction.EAST);
        var target = (TargetTile)level[2, 0];
        // Together with the player on the start tile, this moves each of the three tiles away from
        // its built state: the target is active and the raised toggle is lowered. The reset then
        // has something to undo on each of them.
        target.IsActive = true;
        levels.ActivateToggleTiles();
        bool done = false;

        levels.ResetLevel(ResetAnimationType.FULL, () => done = true, animated: true);
        // One second is ample: three tiles need 2 * 0.03 + 0.4 = 0.46 seconds.
        game.AdvanceSeconds(1);

        Assert.True(done);
        Assert.False(entities.ContainsEntity(player));
        Assert.True(player.SceneObject.IsDestroyed);
        Assert.All(level.Tiles, tile => Assert.False(tile.IsOccupied));
        Assert.True(((ToggleTile)level[1, 0]).IsRaised);
        Assert.False(target.IsActive);
    }

    [Fact]
    public void A_plain_reset_clears_the_record_of_occupants_but_leaves_the_entities_alive()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "SF");
        GridEntityControlSystem entities = game.Get<GridEntityControlSystem>();
        PlayerEntity player = Spawn.Player(game, level[0, 0], Direction.EAST);

        // Level.Reset only makes the tiles forget who stands on them. Removing the entities is the
        // work of LevelControlSystem.ResetLevel, so a caller that uses this method alone still has
        // a live player registered.
        level.Reset();

        Assert.False(level[0, 0].IsOccupied);
        Assert.True(entities.ContainsEntity(player));
        Assert.False(player.IsDestroyed);
    }

    [Fact]
    public void A_reset_stopped_half_way_and_followed_by_a_plain_one_leaves_every_tile_whole()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, Floor(4, 3));
        bool completed = false;

        View(game).ResetAnimated(ResetAnimationType.FULL, _ => { }, _ => completed = true);
        // Twelve tiles take 11 * 0.03 + 0.4 = 0.73 seconds, so the animation is stopped while some
        // tiles are still shrunk.
        game.AdvanceSeconds(0.25);
        View(game).KillCurrentAnimation();
        bool shrunkWhenStopped = level.Tiles.Any(tile => game.LookOf(tile).LocalScale.X < 1f);
        // Killing the animation leaves the tiles at the scale they had, so this plain reset is
        // what makes them whole. The second that follows shows that the stopped animation neither
        // resumes nor reports completion.
        View(game).Reset();
        game.AdvanceSeconds(1);

        Assert.True(shrunkWhenStopped);
        Assert.False(completed);
        Assert.All(level.Tiles, tile => Assert.Equal(1f, game.LookOf(tile).LocalScale.X));
    }

    /// <summary>
    /// Valid only once a board has been shown; before that there may be no current view.
    /// </summary>
    private static LevelView View(GameHarness game) => game.Get<LevelControlSystem>().CurrentView!;
}
