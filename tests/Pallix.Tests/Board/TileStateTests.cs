/*
 * Checks that the state of toggle, target and start tiles agrees with what is drawn for them. Each
 * test boots its own headless game, shows a small board written as letters, changes a tile through
 * its own members or the level system, and then reads the scene objects that LookOf returns for
 * it. Several tests take readings between two changes and assert on them at the end, so the order
 * of reading and changing matters. Where a look needs time to develop, the test advances the game
 * clock first.
 */
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Board.Boards;

namespace Pallix.Tests.Board;

public sealed class TileStateTests
{
    [Fact]
    public void A_raised_toggle_blocks_until_toggled_and_a_reset_raises_it_again()
    {
        using GameHarness game = GameHarness.Boot();
        var toggle = (ToggleTile)Show(game, "R")[0, 0];
        SceneObject raised = game.LookOf(toggle).FindChild("SpriteOn")!;
        SceneObject lowered = game.LookOf(toggle).FindChild("SpriteOff")!;

        (bool walkable, bool raisedShown, bool loweredShown) built = (toggle.IsWalkable, raised.ActiveSelf, lowered.ActiveSelf);
        // The readings before this call are already copied into a tuple of plain values, so the
        // asserts can wait until after the toggle and the reset have changed the same objects.
        toggle.Toggle();
        (bool walkable, bool raisedShown, bool loweredShown) toggled = (toggle.IsWalkable, raised.ActiveSelf, lowered.ActiveSelf);
        toggle.ResetState();

        Assert.Equal((false, true, false), built);
        Assert.Equal((true, false, true), toggled);
        Assert.Equal((false, true, false), (toggle.IsWalkable, raised.ActiveSelf, lowered.ActiveSelf));
    }

    [Fact]
    public void All_toggles_flip_together_and_a_board_reset_brings_back_how_they_were_built()
    {
        using GameHarness game = GameHarness.Boot();
        // L builds a lowered toggle and R a raised one. The mixed row tells a flip from setting
        // all alike: false, true, false must become true, false, true.
        Show(game, "LRL");
        LevelControlSystem levels = game.Get<LevelControlSystem>();

        levels.ActivateToggleTiles();
        // ToArray reads the flags now; a lazy Select would run only in the assert, after the
        // reset, and see the restored values.
        bool[] afterTarget = levels.GetAllToggles().Select(toggle => toggle.IsRaised).ToArray();
        levels.ResetLevel(ResetAnimationType.FULL, onComplete: null, animated: false);

        Assert.Equal(new[] { true, false, true }, afterTarget);
        Assert.Equal(new[] { false, true, false }, levels.GetAllToggles().Select(toggle => toggle.IsRaised));
    }

    [Fact]
    public void A_target_wins_only_while_active_and_shows_its_flags_to_its_animator()
    {
        using GameHarness game = GameHarness.Boot();
        var target = (TargetTile)Show(game, "T")[0, 0];
        Animator animator = game.LookOf(target).GetComponent<Animator>()!;
        SceneObject label = game.LookOf(target).FindChild(TargetTile.SCORE_LABEL)!;

        target.IsUpNext = true;
        (bool active, bool upNext, bool labelShown) upNextOnly = (animator.GetBool("isActive"), animator.GetBool("isUpNext"), label.ActiveSelf);
        // The test leaves IsUpNext as it set it, yet expects the animator's isUpNext to drop to
        // false: being active takes precedence over being up next.
        target.IsActive = true;
        (bool active, bool upNext, bool labelShown) both = (animator.GetBool("isActive"), animator.GetBool("isUpNext"), label.ActiveSelf);

        Assert.Equal((false, true, false), upNextOnly);
        Assert.Equal((true, false, true), both);
        Assert.Equal(new[] { TileEffect.VICTORY }, target.TileEffects);

        target.ResetState();

        Assert.False(target.IsActive);
        Assert.False(target.IsUpNext);
        Assert.False(label.ActiveSelf);
        Assert.Empty(target.TileEffects);
        Assert.True(game.LookOf(target).FindChild(TargetTile.GEM)!.ActiveSelf);
        Assert.False(game.LookOf(target).FindChild(TargetTile.LAMP)!.ActiveSelf);
    }

    // The shipped durability is 3: a pip for each point of a fresh target's health, whatever is left.
    [Theory]
    [InlineData(3, false, 3, 3)]
    [InlineData(1, false, 1, 3)]
    [InlineData(3, true, 0, 0)]
    public void A_target_shows_its_health_as_pips_and_none_while_invincible(int health, bool invincible, int shown, int pips)
    {
        using GameHarness game = GameHarness.Boot();
        var target = (TargetTile)Show(game, "T")[0, 0];

        // Invincibility overrides the number passed in: health 3 with invincible true must reach
        // the animator as 0.
        target.SetHealth(health, invincible);

        Assert.Equal(shown, game.LookOf(target).GetComponent<Animator>()!.GetInteger("health"));
        Assert.Equal(pips, game.LookOf(target).FindChild("Pips")!.Children.Count);
    }

    [Fact]
    public void The_score_label_carries_the_number_it_is_given()
    {
        using GameHarness game = GameHarness.Boot();
        var target = (TargetTile)Show(game, "T")[0, 0];

        target.SetScoreValue(1250);

        // Plain digits are expected, with no group separator.
        Assert.Equal("1250", game.LookOf(target).FindChild(TargetTile.SCORE_LABEL)!.GetComponent<TextRenderer>()!.Content);
    }

    [Fact]
    public void Idle_up_next_and_active_targets_are_drawn_differently()
    {
        using GameHarness game = GameHarness.Boot();
        Level level = Show(game, "TTT");
        var upNext = (TargetTile)level[1, 0];
        var active = (TargetTile)level[2, 0];

        upNext.IsUpNext = true;
        active.IsActive = true;
        // Lets half a second of game time pass so that the colours are read after the flags have
        // had frames to show.
        game.AdvanceSeconds(0.5);

        Color[] fills = level.Tiles.Select(tile => GemPart(game, tile, "Fill").Color).ToArray();
        float[] rims = level.Tiles.Select(tile => GemPart(game, tile, "Rim").Color.A).ToArray();
        // An up next gem has the same fill as the floor, so its opaque rim is what marks it; an
        // idle gem has its own fill and a fully transparent rim.
        Assert.Equal(new[] { PXPalette.TargetIdle, PXPalette.Floor, PXPalette.TargetActive }, fills);
        Assert.Equal(0f, rims[0]);
        Assert.Equal(1f, rims[1]);
        Assert.Equal(1f, rims[2]);
    }

    [Fact]
    public void The_start_tile_opens_its_eye_when_something_spawns_on_it()
    {
        using GameHarness game = GameHarness.Boot();
        var start = (StartTile)Show(game, "S")[0, 0];
        SceneObject eye = game.LookOf(start).FindChild("Eye")!;

        start.PlaySpawnAnimation();
        // Read before any game time passes, so the spawn call itself must have shut the eye; half
        // a second later it must be back at full scale.
        float closed = eye.LocalScale.Y;
        game.AdvanceSeconds(0.5);

        Assert.True(closed < 0.1f);
        Assert.Equal(Vector3.One, eye.LocalScale);
    }

    /// <summary>
    /// The part is sought below the gem, not directly below the tile's look. The ! operators check
    /// nothing at run time.
    /// </summary>
    private static SpriteRenderer GemPart(GameHarness game, Tile tile, string part) =>
        game.LookOf(tile).FindChild(TargetTile.GEM)!.FindChild(part)!.GetComponent<SpriteRenderer>()!;
}
