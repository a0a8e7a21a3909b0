using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Presentation;

/// <summary>
/// How the targets read on the board, played through the harness: every gem keeps one size, the
/// active target's outline, score and health stay over whatever stands on it, and the health pips
/// are large enough to read in the default window.
/// </summary>
public sealed class TargetLookTests
{
    private static readonly string[] FourTargets = { "TFFFT", "FFSFF", "TFFFT" };

    [Fact]
    public void Every_gem_settles_at_the_same_size_however_often_the_goal_moves()
    {
        using GameHarness game = Begin("sizes", FourTargets);
        List<TargetTile> targets = game.Get<LevelControlSystem>().GetAllTargets().ToList();

        var sizes = new List<Vector3>();
        // Three reaches: the goal moves three times before the first level-up's offer stops the walk.
        for (int reach = 0; reach < 3; reach++)
        {
            ReachActiveTarget(game);
            game.AdvanceSeconds(1.0);
            sizes.AddRange(targets.Select(target => game.LookOf(target).FindChild(TargetTile.GEM)!.LocalScale));
        }

        Assert.All(sizes, size => Assert.Equal(Vector3.One, size));
    }

    [Fact]
    public void A_shadow_on_the_active_target_is_drawn_under_its_outline_score_and_pips()
    {
        using GameHarness game = Begin("covered", FourTargets);
        Step(game, Direction.WEST);
        AddShadows(game, 1);
        TargetTile active = game.Get<LevelControlSystem>().CurrentLevel!.ActiveTargetTiles.Single();
        SceneObject look = game.LookOf(active);

        // The shadows' blocks are drawn by their crowd.
        Assert.Single(game.Get<ShadowEntityControlSystem>().ShadowEntities);
        int shadowTop = ShadowCrowdLook.Of(game.Context.Scene).SortingLayer;
        WorldDrawable[] onTop =
        {
            look.FindChild(TargetTile.GEM)!.FindChild("Rim")!.GetComponent<SpriteRenderer>()!,
            look.FindChild(TargetTile.SCORE_LABEL)!.GetComponent<TextRenderer>()!,
            look.FindChild(TargetTile.SCORE_LABEL)!.FindChild("Badge")!.GetComponent<SpriteRenderer>()!,
        };

        Assert.All(onTop.Concat(look.FindChild("Pips")!.GetComponentsInChildren<WorldDrawable>()), part => Assert.True(part.SortingLayer > shadowTop, part.SceneObject.Name));
        Assert.True(look.FindChild(TargetTile.SCORE_LABEL)!.ActiveInHierarchy);
    }

    [Fact]
    public void Health_pips_are_at_least_eight_pixels_wide_on_the_largest_board_in_the_default_window_and_hollow_once_lost()
    {
        string row = "T" + new string('F', 10) + "T";
        string[] rows = Enumerable.Range(0, 12).Select(y => y == 6 ? "FFFFFSFFFFFF" : y % 11 == 0 ? row : new string('F', 12)).ToArray();
        using GameHarness game = Begin("large", rows);
        TargetTile active = game.Get<LevelControlSystem>().CurrentLevel!.ActiveTargetTiles.Single();
        SceneObject pips = game.LookOf(active).FindChild("Pips")!;
        float pixelsPerUnit = Camera.Main!.PixelsPerUnit(game.Context.Screen.GameViewport);

        Wear(game, active);

        List<SpriteRenderer> discs = pips.Children.Select(pip => pip.GetComponent<SpriteRenderer>()!).ToList();
        Assert.Equal(3, discs.Count);
        Assert.All(discs, disc => Assert.True(disc.Size.X * pixelsPerUnit >= 8f, disc.Size.X * pixelsPerUnit + " px"));
        Assert.Equal(new[] { true, true, false }, Filled(game, active));
    }

    [Fact]
    public void A_target_active_again_with_its_health_unchanged_and_then_worn_shows_every_point_of_its_health()
    {
        using GameHarness game = Begin("again", Open);
        TargetTile first = game.Get<LevelControlSystem>().CurrentLevel!.ActiveTargetTiles.Single();

        // Two targets take turns: after two reaches the first is the goal again, as fresh as it was.
        ReachActiveTarget(game);
        ReachActiveTarget(game);
        Assert.True(first.IsActive);
        Assert.Equal(new[] { true, true, true }, Filled(game, first));

        Wear(game, first);
        Assert.Equal(new[] { true, true, false }, Filled(game, first));
    }

    [Fact]
    public void Targets_made_fragile_while_active_show_their_new_full_health_with_nothing_lost()
    {
        using GameHarness game = Begin("fragile", Open);
        TargetTile active = game.Get<LevelControlSystem>().CurrentLevel!.ActiveTargetTiles.Single();

        Apply(game, new FragileStarsReward(10, 1));
        game.AdvanceFrames(1);

        Assert.Equal(new[] { true, true }, Filled(game, active));
        Assert.Empty(game.LookOf(active).FindChild(TargetTile.GEM)!.FindChild("Cracks")!.Children);
    }

    /// <summary>One point of wear, shown on the target as the durability system shows it.</summary>
    private static void Wear(GameHarness game, TargetTile target)
    {
        var durability = game.Get<TargetTileDurabilitySystem>();
        target.SetHealth(durability.Durability - 1, durability.AreTilesInvincible);
        game.AdvanceFrames(1);
    }

    /// <summary>The target's pips in order, each filled (a point left) or hollow (a point lost).</summary>
    private static bool[] Filled(GameHarness game, TargetTile target) =>
        game.LookOf(target).FindChild("Pips")!.Children.Select(pip => pip.FindChild("Dot")!.GetComponent<SpriteRenderer>()!.OutlineWidth == 0f).ToArray();
}
