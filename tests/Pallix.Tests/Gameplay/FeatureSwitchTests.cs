/*
 * Checks the gameplay feature switches on a booted game: turning them all off, bringing the
 * targets back alone, and the reset that a new round brings. Each test boots its own harness,
 * starts a round on the same five-tile row and flips features through the feature control system.
 * It then reads the effect from the systems that own the behaviour, such as the board, score,
 * shadows and menus. Because starting a level switches the features on again, a test has to flip
 * them after the start.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Gameplay;

public sealed class FeatureSwitchTests
{
    private static readonly string[] TwoEnds = { "TFSFT" };

    [Fact]
    public void With_every_feature_off_the_targets_alone_can_come_back_on()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TwoEnds);
        GameplayFeatureControlSystem features = game.Get<GameplayFeatureControlSystem>();

        features.SetAllEnabled(false);
        Assert.Empty(round.Board.ActiveTargetTiles);
        // Activates one of the two end targets at once, with no time advanced. The test accepts
        // either end and walks to the one it finds.
        features.SetFeatureEnabled(Feature.Gems, true);
        TestRound.WalkTo(game, Assert.Single(round.Board.ActiveTargetTiles));
        // Steps back towards the middle, right from x 0 and left from x 4, because the other
        // direction would lead off the row.
        round.Play(round.Player.Position!.Coordinates.x == 0 ? Key.Right : Key.Left);

        Assert.Single(round.Board.ActiveTargetTiles);
        Assert.Equal(1, round.Reached);
        // With counting on, this would be 9: reaching the target refills the budget, and the step
        // back then costs one turn.
        Assert.Equal(10, round.TurnCount.RemainingTurns);
        Assert.Equal(0, round.Shadows.ShadowEntityCount);
        Assert.Equal(0, game.Get<PXScoreSystem>().Score.CurrentValue);
        Assert.False(game.Get<StarLevelSystem>().IsLevelProgressEnabled.CurrentValue);
        Assert.True(game.Get<TargetTileDurabilitySystem>().AreTilesInvincible);
        Assert.False(game.Get<MenuControlSystem>().IsPauseMenuEnabled.CurrentValue);
        Assert.False(game.Get<MenuControlSystem>().IsRestartEnabled.CurrentValue);
        Assert.False(game.Get<MenuControlSystem>().IsLeaderboardEnabled.CurrentValue);
    }

    [Fact]
    public void Starting_a_level_switches_every_feature_on_again()
    {
        using GameHarness game = GameHarness.Boot();
        // With a name known, the ended round goes straight to the game over menu, which holds the
        // quit button tapped below; without one, the name entry would come first.
        game.Get<UserManagementSystem>().Username = "ada";
        PXGameplayControlSystem gameplay = TestRound.Start(game, TwoEnds).Gameplay;
        game.Get<GameplayFeatureControlSystem>().SetAllEnabled(false);
        gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        game.TapOn(game.Get<UISystem>().GetPanel<PnlGameOverMenu>().FindComponent<Button>("BtnQuit"));

        TestRound round = TestRound.Start(game, TwoEnds);

        Assert.True(round.TurnCount.IsEnabled.CurrentValue);
        Assert.True(round.Shadows.IsSpawningEnabled.CurrentValue);
        Assert.True(game.Get<PXScoreSystem>().IsEnabled.CurrentValue);
        Assert.True(game.Get<StarLevelSystem>().IsLevelProgressEnabled.CurrentValue);
        Assert.False(game.Get<TargetTileDurabilitySystem>().AreTilesInvincible);
        Assert.Equal(1, round.Gameplay.TargetActivationCount);
        Assert.Single(round.Board.ActiveTargetTiles);
        Assert.True(game.Get<MenuControlSystem>().IsPauseMenuEnabled.CurrentValue);
        Assert.True(game.Get<MenuControlSystem>().IsRestartEnabled.CurrentValue);
        Assert.True(game.Get<MenuControlSystem>().IsLeaderboardEnabled.CurrentValue);
    }

    [Fact]
    public void Switching_the_targets_off_in_the_middle_of_a_round_clears_them_at_once()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TwoEnds);
        round.Play(Key.Right);

        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.Gems, false);

        // No frame passes between the switch and these checks, so the targets must vanish within
        // the call itself.
        Assert.Empty(round.Board.ActiveTargetTiles);
        Assert.Empty(round.Board.NextUpTargetTiles);
    }
}
