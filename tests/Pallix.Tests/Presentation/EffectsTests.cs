/*
 * Plays short rounds through the harness and checks the effect entities that each event leaves on
 * the board. Every test begins a round on the same row, causes one event by walking, ageing or
 * removing something, and then reads the board through Effects. That helper returns a fresh list
 * of what stands on the tiles at that moment, so a test calls it once for what appeared and again,
 * after advancing the clock, for what is left.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Presentation;

/// <summary>The short-lived effects on the board: which event makes which, where it stands, and when it goes.</summary>
public sealed class EffectsTests
{
    [Fact]
    public void Reaching_a_target_bursts_one_star_at_the_player_that_is_gone_two_seconds_later()
    {
        using GameHarness game = Begin("collect", Row);

        ReachActiveTarget(game);
        // The list is taken before the clock moves, so the star can still be examined once it has
        // left the board. The two waits close in on its life: present at 1.5 seconds, gone at 2.1.
        List<VFXEntity> effects = Effects(game);
        game.AdvanceSeconds(1.5);
        int stillThere = Effects(game).Count;
        game.AdvanceSeconds(0.6);

        VFXEntity effect = Assert.Single(effects);
        Assert.IsType<VFXCollectStar>(effect);
        Assert.Same(game.Get<PlayerEntityControlSystem>().PlayerEntity!.Position, effect.Position);
        Assert.Equal(1, stillThere);
        Assert.Empty(Effects(game));
    }

    /// <summary>
    /// Health decides the outcome: at 2 the target survives with one crack, at 1 the same walk uses
    /// up its last point and it shatters.
    /// </summary>
    [Theory]
    [InlineData(2, typeof(VFXDamageStar), 1)]
    [InlineData(1, typeof(VFXDestroyStar), 0)]
    public void A_shadow_on_the_active_target_cracks_it_or_shatters_it(int durability, Type effect, int cracks)
    {
        using GameHarness game = Begin("wear", Row);
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        var target = (TargetTile)board[1, 0];
        // The goal starts on (3, 0), not on the tile being checked, and the walk east passes over
        // (1, 0) on its way there.
        ActivateTarget(game, 3, 0);
        game.Get<TargetTileDurabilitySystem>().SetDurability(durability);
        game.Get<ShadowEntityControlSystem>().SetSpawningEnabled(true);

        Steps(game, Direction.EAST, Direction.EAST, Direction.EAST, Direction.SOUTH);

        Assert.Contains(Effects(game), e => e.GetType() == effect && e.Position == target);
        SceneObject? crackLines = game.LookOf(target).FindChild(TargetTile.GEM)?.FindChild("Cracks");
        // A missing cracks object counts as zero, so the shattered case passes whether the lines
        // are absent or merely empty.
        Assert.Equal(cracks, crackLines?.Children.Count ?? 0);
    }

    [Fact]
    public void A_removed_shadow_bursts_into_dust_for_as_long_as_its_burst_lasts()
    {
        using GameHarness game = Begin("dust", Row);
        Step(game, Direction.SOUTH);
        AddShadows(game, 1);
        ShadowEntity shadow = Assert.Single(game.Get<ShadowEntityControlSystem>().ShadowEntities);
        // Read before the removal, because the dust is compared with the tile the shadow held
        // while it was still on the board.
        Tile tile = shadow.Position!;

        game.Get<ShadowEntityControlSystem>().RemoveShadows(new[] { shadow });
        VFXDestroyShadow dust = Assert.IsType<VFXDestroyShadow>(Assert.Single(Effects(game)));
        game.AdvanceSeconds(dust.Duration + 0.05);

        Assert.Same(tile, dust.Position);
        Assert.Equal(0.8, dust.Duration, 3);
        Assert.Empty(Effects(game));
    }

    [Fact]
    public void A_collected_mini_star_sparkles_and_one_that_runs_out_crumbles_on_its_tile()
    {
        using GameHarness game = Begin("mini", Row);
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        MiniStarControlSystem miniStars = game.Get<MiniStarControlSystem>();
        miniStars.CreateMiniStar(board[0, 1]);
        MiniStarEntity fading = miniStars.CreateMiniStar(board[3, 1]);
        // Starting at 1 leaves the star one ageing short of its lifetime: a lifetime of 5 gives 4
        // calls. The single step south then has to do both jobs, collecting the star at (0, 1) and
        // using up the last turn of the one at (3, 1).
        for (int i = 1; i < miniStars.MiniStarLifeTime; i++)
        {
            fading.Age();
        }

        Step(game, Direction.SOUTH);

        Assert.Contains(Effects(game), e => e is VFXCollectMiniStar && e.Position == board[0, 1]);
        Assert.Contains(Effects(game), e => e is VFXDestroyMiniStar && e.Position == board[3, 1]);
    }

    /// <summary>
    /// Needs a loaded level. Distinct keeps an effect found on several tiles from being counted
    /// more than once.
    /// </summary>
    private static List<VFXEntity> Effects(GameHarness game) =>
        game.Get<LevelControlSystem>().CurrentLevel!.Tiles.SelectMany(static t => t.GetOccupants<VFXEntity>()).Distinct().ToList();
}
