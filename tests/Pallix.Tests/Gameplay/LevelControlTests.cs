/*
 * Checks how a level's board is built, replaced, reset and taken down by the level control system.
 * Levels are drawn as rows of characters, one per tile, and their scene root is found by the
 * level's name with a Root_ prefix. The tests activate such levels in a booted game and then read
 * the current level, its targets and toggles, and the scene. Several of them cover boards with
 * something missing: an unknown character, no start, no target, or no level at all.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Gameplay;

public sealed class LevelControlTests
{
    [Fact]
    public void Activating_a_level_makes_its_board_current_and_announces_it()
    {
        using GameHarness game = GameHarness.Boot();
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        var heard = new List<Level>();
        // Subscribed before the activation, because the announcement comes during that call and a
        // later listener would miss it.
        levels.OnLevelActivated += heard.Add;

        levels.ActivateLevel(TestLevel.Rows(new[] { "STF", "FRT" }).Named("Drawn").Build());

        Level level = Assert.Single(heard);
        Assert.Same(level, levels.CurrentLevel);
        Assert.Equal("Drawn", level.Name);
        // The drawing holds two T characters, one per row, and a single R, which is the toggle
        // tile counted below.
        Assert.Equal(2, level.TargetTileCount);
        Assert.Equal(2, new List<TargetTile>(levels.GetAllTargets()).Count);
        Assert.Single(levels.GetAllToggles());
        Assert.NotNull(game.Context.Scene.FindRoot("Root_Drawn"));
    }

    [Fact]
    public void The_next_level_replaces_the_board_only_after_every_tile_of_the_old_one_is_gone()
    {
        using GameHarness game = GameHarness.Boot();
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        levels.ActivateLevel(TestLevel.Rows(new[] { "SFT" }).Named("First").Build());
        Level first = levels.CurrentLevel!;
        var newBoardExistedWhenDestroyed = new List<bool>();
        foreach (Tile tile in first.Tiles)
        {
            // Each old tile gets a probe that notes, at the moment it is destroyed, whether the
            // second board's root exists yet. Three tiles therefore give three entries, and each
            // must be false.
            game.LookOf(tile).AddComponent(new DestroyProbe(() => newBoardExistedWhenDestroyed.Add(game.Context.Scene.FindRoot("Root_Second") != null)));
        }

        levels.ActivateLevel(TestLevel.Rows(new[] { "TS" }).Named("Second").Build());

        Assert.Equal(new[] { false, false, false }, newBoardExistedWhenDestroyed);
        Assert.Null(game.Context.Scene.FindRoot("Root_First"));
        Assert.Equal("Second", levels.CurrentLevel!.Name);
    }

    [Fact]
    public void A_board_character_without_a_tile_kind_fails_with_token_and_leaves_no_level()
    {
        using GameHarness game = GameHarness.Boot();
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        levels.ActivateLevel(TestLevel.Rows(new[] { "SFT" }).Named("Before").Build());

        // The character v has no tile kind. The earlier level is already gone when the exception
        // arrives, so activation clears the old board before it builds the new one, and a failed
        // build leaves neither behind.
        var error = Assert.Throws<KeyNotFoundException>(() => levels.ActivateLevel(TestLevel.Rows(new[] { "SvT" }).Named("Broken").Build()));

        Assert.Equal("token", error.Message);
        Assert.Null(levels.CurrentLevel);
        Assert.Null(game.Context.Scene.FindRoot("Root_Broken"));
        Assert.Null(game.Context.Scene.FindRoot("Root_Before"));
    }

    [Theory]
    [InlineData("FFF")]
    [InlineData("SFF")]
    [InlineData("FTF")]
    public void A_board_without_a_start_or_a_target_builds_shows_and_resets(string row)
    {
        using GameHarness game = GameHarness.Boot();
        Show(game, row);
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        bool reset = false;

        // The three rows lack both start and target, the target alone, and the start alone. The
        // callback still has to come within one second, as whatever waits for the reset would
        // otherwise hang.
        levels.ResetLevel(ResetAnimationType.FULL, () => reset = true, animated: true);
        game.AdvanceSeconds(1);

        Assert.True(reset);
        Assert.Empty(levels.ActiveTargets);
        Assert.Empty(levels.NextUpTargets);
    }

    [Fact]
    public void Without_a_level_there_is_nothing_to_flip_reset_or_clear()
    {
        using GameHarness game = GameHarness.Boot();
        LevelControlSystem levels = game.Get<LevelControlSystem>();
        bool reset = false;

        levels.ActivateToggleTiles();
        levels.ClearLevel();
        levels.ResetLevel(ResetAnimationType.HALF, () => reset = true, animated: true);

        // The callback has already run here although an animated reset was asked for and no time
        // was advanced: with no board there is nothing to wait for.
        Assert.True(reset);
        Assert.Null(levels.CurrentLevel);
        Assert.Empty(levels.GetAllTargets());
        Assert.Empty(levels.GetAllToggles());
    }

    [Fact]
    public void Active_and_up_next_targets_are_read_from_the_board()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "TTT");
        LevelControlSystem levels = game.Get<LevelControlSystem>();

        ((TargetTile)level[2, 0]).IsActive = true;
        ((TargetTile)level[0, 0]).IsUpNext = true;

        // The flags were set on the tiles directly, without going through the system, so a list
        // kept by the system on the side would miss them.
        Assert.Equal(new[] { level[2, 0] }, levels.ActiveTargets);
        Assert.Equal(new[] { level[0, 0] }, levels.NextUpTargets);
    }

    /// <summary>Tells when its object is destroyed.</summary>
    private sealed class DestroyProbe(Action onDestroyed) : Component
    {
        protected override void Destroyed() => onDestroyed();
    }
}
