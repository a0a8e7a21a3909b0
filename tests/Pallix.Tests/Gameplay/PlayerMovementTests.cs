/*
 * Tests how the player moves: which steps the tiles allow, when a shadow forbids one, and what
 * becomes of the shadows an invincible player meets. Each test plays keys through TestRound and
 * then compares tiles, turns or events. The shadow cases depend on exact timing: a turn that
 * reaches a target puts a new shadow on the start tile, and that shadow then repeats the player's
 * turns from the first one. Adding or dropping one key therefore shifts where the shadows stand.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Gameplay;

public sealed class PlayerMovementTests
{
    /// <summary>The corridor of the scripted round: the start, a floor tile, the only target and a floor tile.</summary>
    private static readonly string[] Corridor = { "SFTF" };

    private static Key[] Keys(string keys) => Array.ConvertAll(keys.Split(','), key => Enum.Parse<Key>(key));

    /// <summary>
    /// x counts columns and y counts rows from the top. An arrow tile can be left only the way it
    /// points: from &gt; at (1, 1) Up, Down and Left bump, Right leads to (2, 1), and Space is a
    /// valid wait. Down onto &gt; and Up onto &lt; show that it may be entered from the side. H, R
    /// and the edge of the board refuse the step, while L lets it through.
    /// </summary>
    [Theory]
    [InlineData(new[] { "FFF", "S>F", "FFF" }, "Right,Up", 1, 1, false)]
    [InlineData(new[] { "FFF", "S>F", "FFF" }, "Right,Down", 1, 1, false)]
    [InlineData(new[] { "FFF", "S>F", "FFF" }, "Right,Left", 1, 1, false)]
    [InlineData(new[] { "FFF", "S>F", "FFF" }, "Right,Space", 1, 1, true)]
    [InlineData(new[] { "FFF", "S>F", "FFF" }, "Right,Right", 2, 1, true)]
    [InlineData(new[] { "SF", ">F" }, "Down", 0, 1, true)]
    [InlineData(new[] { "F<", "FS" }, "Up", 1, 0, true)]
    [InlineData(new[] { "SH" }, "Right", 0, 0, false)]
    [InlineData(new[] { "SF" }, "Left", 0, 0, false)]
    [InlineData(new[] { "SF" }, "Up", 0, 0, false)]
    [InlineData(new[] { "SR" }, "Right", 0, 0, false)]
    [InlineData(new[] { "SL" }, "Right", 1, 0, true)]
    public void The_player_steps_where_the_tiles_let_it_and_bumps_elsewhere(string[] rows, string keys, int x, int y, bool lastTurnValid)
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, rows);

        round.Play(Keys(keys));

        Assert.Same(round.At(x, y), round.Player.Position);
        Assert.Equal(lastTurnValid, round.Turns[^1].WasValidTurn);
    }

    /// <summary>
    /// Stages of the corridor round: after two steps the first shadow waits on the start tile to
    /// enter the floor tile; after four turns it waits on the target, with the second one about to
    /// enter it; after five it is about to step onto the player's tile, the second waiting behind it.
    /// </summary>
    [Theory]
    [InlineData("Right,Right", "ON_TARGET_TILE 0")]
    [InlineData("Right,Right,Space,Right", "ON_TARGET_TILE 0,ON_TARGET_TILE 1")]
    [InlineData("Right,Right,Space,Right,Space", "FRONTAL 0,ON_TARGET_TILE 1")]
    public void A_step_a_shadow_is_about_to_share_or_swap_is_refused_head_on_collisions_first(string keys, string expected)
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Corridor);
        round.Play(Keys(keys));
        IReadOnlyList<ShadowEntity> shadows = round.Shadows.ShadowEntities;

        // West leads back toward the start. Demanding this exact result type also shows that a
        // shadow, not a tile, refuses the step. In the third case the player stands at x 3 and
        // both shadows at x 2: shadow 0 is about to go east, a swap and so FRONTAL, while shadow 1
        // waits on the wanted tile.
        var result = Assert.IsType<CollisionWithEntities<PlayerEntity, ShadowEntity>>(round.Player.CanMove(Direction.WEST));

        Assert.False(result.IsSuccess);
        var described = new List<string>();
        foreach (EntityCollisionInfo<PlayerEntity, ShadowEntity> collision in result.Collisions)
        {
            Assert.Same(round.Player, collision.Entity1);
            described.Add(collision.CollisionType + " " + IndexOf(shadows, collision.Entity2));
        }

        Assert.Equal(expected, string.Join(",", described));
    }

    /// <summary>A loop around a square: the shadow born on the target sets out east from the start as the player steps onto the start from the south.</summary>
    [Fact]
    public void A_shadow_leaving_the_wanted_tile_elsewhere_does_not_block_and_both_move()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SF", "TF");
        round.Play(Key.Right, Key.Down, Key.Left);
        ShadowEntity shadow = Assert.Single(round.Shadows.ShadowEntities);
        Assert.Same(round.At(0, 0), shadow.Position);

        // The shadow repeats the first turn and goes right to (1, 0) while the player goes up from
        // (0, 1) to (0, 0). They neither trade tiles nor end on the same one, so the step is
        // valid.
        round.Play(Key.Up);

        Assert.True(round.Turns[^1].WasValidTurn);
        Assert.Same(round.At(0, 0), round.Player.Position);
        Assert.Same(round.At(1, 0), shadow.Position);
    }

    [Fact]
    public void An_invincible_player_goes_through_the_shadows_it_meets_which_vanish_during_its_step()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Corridor);
        round.Play(Key.Right, Key.Right, Key.Space, Key.Right);
        // This has to come before the fifth turn: without it the Space that follows is checkmate,
        // and the round is over before the step under test.
        round.Players.SetPlayerInvincible(true);
        round.Play(Key.Space);
        // The indexes below need this list to keep both shadows after ShadowEntities has dropped
        // them.
        IReadOnlyList<ShadowEntity> shadows = round.Shadows.ShadowEntities;
        var reported = new List<string>();
        round.Players.OnCollisionWithShadowEntities += collisions =>
        {
            foreach (EntityCollisionInfo<PlayerEntity, ShadowEntity> collision in collisions)
            {
                reported.Add(collision.CollisionType + " " + IndexOf(shadows, collision.Entity2));
            }
        };
        var removed = new List<int>();
        round.Shadows.OnShadowEntityRemoved += shadow => removed.Add(IndexOf(shadows, shadow));

        round.Play(Key.Left);

        Assert.Empty(round.Ends);
        Assert.True(round.Players.IsPlayerInvincible);
        Assert.Equal(new[] { "FRONTAL 0", "ON_TARGET_TILE 1" }, reported);
        Assert.Equal(new[] { 0, 1 }, removed);
        Assert.True(shadows[0].IsDestroyed && shadows[1].IsDestroyed);
        // The target was reached on the second turn, by the wait of the third and now by the
        // sixth, which makes the count of 3 below.
        Assert.Same(round.At(2, 0), round.Player.Position);

        // The step ended on the target: a new shadow, the only one now.
        Assert.Equal(3, round.Reached);
        Assert.DoesNotContain(shadows[0], round.Shadows.ShadowEntities);
        Assert.Equal(1, round.Shadows.ShadowEntityCount);
    }

    [Fact]
    public void A_valid_turn_that_ends_on_the_active_target_reaches_it_once_and_a_bump_there_does_not()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFT");
        var effects = new List<TileEffect>();
        game.Get<TileEffectHandlingSystem>().OnTileEffectActivated += (effect, entity, tile) =>
        {
            Assert.Same(round.Player, entity);
            Assert.Same(round.At(2, 0), tile);
            effects.Add(effect);
        };

        // The second key lands on T at x 2. The third bumps into the edge while the player is
        // still on the target, and an invalid turn triggers no effect.
        round.Play(Key.Right, Key.Right, Key.Right);

        Assert.Equal(new[] { TileEffect.VICTORY }, effects);
        Assert.Equal(1, round.Reached);
    }

    private static int IndexOf(IReadOnlyList<ShadowEntity> shadows, ShadowEntity shadow)
    {
        for (int i = 0; i < shadows.Count; i++)
        {
            if (shadows[i] == shadow)
            {
                return i;
            }
        }

        return -1;
    }
}
