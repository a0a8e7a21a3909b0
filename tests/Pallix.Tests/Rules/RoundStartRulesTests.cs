/*
 * Checks what happens between asking for a round and its first turn. The tests subscribe to the
 * events of PXGameplayControlSystem before they start a level, then compare the timing, the number
 * and the reasons of the set-ups with what the board should play. They also cover the switches of
 * a freshly booted game and the two ways a start can fail: a board without a start tile, which
 * logs an error and ends the round, and no level at all, which throws.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rules;

/// <summary>How a round begins: which reset the board plays, and what a fresh game has switched on.</summary>
public sealed class RoundStartRulesTests
{
    /// <summary>
    /// Used both to announce the expected error to the harness and to compare the logged messages
    /// in full, so a change to the wording or to the level's name in it fails the test.
    /// </summary>
    private const string NO_START_ERROR = "SetUpRound@PXGameplayControlSystem: no free start tile on level=Test, the round ends";

    [Fact]
    public void Selecting_a_level_plays_the_half_reset_and_a_restart_the_full_one()
    {
        using GameHarness game = NamedPlayer.Boot();
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var resets = new List<(RoundStartReason Reason, double Seconds)>();
        // Shared by the two handlers: the begin event stores the game time, the complete event
        // subtracts it. Both are attached before the first start so that the level selection is
        // measured too.
        double began = 0;
        gameplay.OnRoundStartAnimationBegin += (_, _) => began = game.Context.Time.Time;
        gameplay.OnRoundStartAnimationComplete += (reason, _) => resets.Add((reason, game.Context.Time.Time - began));

        TestRound round = TestRound.Start(game, "SFT", "TFF");
        gameplay.RestartRound();
        round.RunUntilSetUp();

        // Both orders stagger the six tiles alike; the full reset folds each tile away before it grows back.
        double lastStart = 5 * LevelView.ResetStagger(6);
        Assert.Equal(new[] { RoundStartReason.LEVEL_SELECTED, RoundStartReason.RESTART }, resets.ConvertAll(r => r.Reason));
        // With six tiles the last one starts five staggers late and then needs one tile time for
        // the half reset and two for the full one. The tolerance of two steps allows for times
        // that are read on whole frames.
        Assert.Equal(lastStart + PXMotion.TILE_RESET_SECONDS, resets[0].Seconds, 2 * GameHarness.STEP);
        Assert.Equal(lastStart + 2 * PXMotion.TILE_RESET_SECONDS, resets[1].Seconds, 2 * GameHarness.STEP);
        // One message for the level selection and one for the restart, so the shadows are reset
        // once per round start.
        Assert.Equal(2, game.Messages(LogLevel.Information).Count(m => m == "Reset@ShadowEntityControlSystem"));
    }

    [Fact]
    public void A_fresh_game_counts_turns_scores_wears_targets_and_counts_stars_but_spawns_no_shadows()
    {
        using GameHarness game = GameHarness.Boot();

        Assert.True(game.Get<PXTurnCountSystem>().IsEnabled.CurrentValue);
        Assert.True(game.Get<PXScoreSystem>().IsEnabled.CurrentValue);
        Assert.True(game.Get<TargetTileDurabilitySystem>().IsDamagingTargetTileEnabled.CurrentValue);
        Assert.False(game.Get<TargetTileDurabilitySystem>().AreTilesInvincible);
        Assert.True(game.Get<StarLevelSystem>().IsLevelProgressEnabled.CurrentValue);
        Assert.False(game.Get<ShadowEntityControlSystem>().IsSpawningEnabled.CurrentValue);
    }

    [Fact]
    public void A_board_with_no_free_start_tile_ends_each_set_up_with_the_error_and_the_next_level_plays()
    {
        using GameHarness game = NamedPlayer.Boot();
        // Announced before any level is loaded, since both failing set-ups below log it.
        game.ExpectError(NO_START_ERROR);
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var setUps = 0;
        var started = 0;
        gameplay.OnRoundStartAnimationComplete += (_, _) => setUps++;
        gameplay.OnRoundStarted += (_, _) => started++;

        // Neither row has an S, so the set-up finds nowhere to put the player.
        gameplay.LoadAndStartLevel(TestLevel.Of(new[] { "FFT", "TFF" }));
        game.AdvanceSeconds(2);
        gameplay.RestartRound();
        game.AdvanceSeconds(2);
        // Has to be read here: the good round that follows sets IsGameOver back to false, which
        // the last assertion checks.
        bool overAfterTheFailedSetUps = gameplay.IsGameOver;
        TestRound round = TestRound.Start(game, "SFT", "TFF");
        round.Play(Key.Right);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS);

        Assert.True(overAfterTheFailedSetUps);
        Assert.Equal(new[] { NO_START_ERROR, NO_START_ERROR }, game.Messages(LogLevel.Error));
        // Three set-ups were asked for, but the two failed ones raise neither event, so both
        // counters stand at 1 from the good round alone.
        Assert.Equal((1, 1), (setUps, started));
        Assert.Same(round.At(1, 0), round.Player.Position);
        Assert.False(gameplay.IsGameOver);
    }

    [Fact]
    public void Without_a_level_a_round_cannot_start_and_switching_the_features_on_changes_nothing()
    {
        using GameHarness game = GameHarness.Boot();
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var announced = 0;
        gameplay.OnTargetsUpdated += _ => announced++;

        // Done with no level loaded: it must neither throw nor announce targets, which the counter
        // of OnTargetsUpdated shows.
        game.Get<GameplayFeatureControlSystem>().SetAllEnabled(true);
        var error = Assert.Throws<InvalidOperationException>(() => gameplay.StartRound(RoundStartReason.RESTART));

        Assert.Contains("there is no level to play", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, announced);
        // A refused start throws before it leaves a round behind, so the game does not count as
        // over.
        Assert.False(gameplay.IsGameOver);
    }
}
