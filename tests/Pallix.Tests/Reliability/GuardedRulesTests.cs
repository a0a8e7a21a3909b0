/*
 * Plays short rounds on small boards through a booted game and checks rules about targets,
 * shadows, scoring, restarts and level changes. A test usually boots with NamedPlayer, starts a
 * TestRound, sends keys or steps, and compares what the event handlers or systems reported.
 * Handlers are attached before the action they watch, and values that a restart or a new level
 * would reset are copied beforehand. The tests share no state, as each boots its own game.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json.Nodes;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.UI;
using Pallix.Tests.Gameplay;
using Pallix.Tests.Harness;
using Pallix.Tests.Rules;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.IO;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Reliability;

/// <summary>
/// Rules of play that a change could break without any other test noticing, each played as a
/// player meets it.
/// </summary>
public sealed class GuardedRulesTests
{
    /// <summary>
    /// Also waits out the delay between the board being set up and the round counting as started,
    /// so callers can play at once.
    /// </summary>
    private static TestRound StartedRound(GameHarness game, params string[] rows)
    {
        TestRound round = TestRound.Start(game, rows);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS);
        return round;
    }

    [Fact]
    public void Reaching_a_target_flips_every_toggle_tile_each_time()
    {
        using GameHarness game = NamedPlayer.Boot();
        TestRound round = StartedRound(game, "STF", "RFL");
        game.Get<ShadowEntityControlSystem>().SetSpawningEnabled(false);
        var raised = new List<(bool Left, bool Right)>();
        // Records the two toggle tiles of the lower row, R on the left and L on the right, which
        // start in opposite positions.
        void Look() => raised.Add((((ToggleTile)round.At(0, 1)).IsRaised, ((ToggleTile)round.At(2, 1)).IsRaised));

        Look();
        round.Play(Key.Right);
        Look();
        // Steps off the target and back on, which is a second arrival and flips both tiles back to
        // where they began.
        round.Play(Key.Left, Key.Right);
        Look();

        Assert.Equal(2, round.Reached);
        Assert.Equal(new[] { (true, false), (false, true), (true, false) }, raised);
    }

    [Fact]
    public void Invincible_targets_are_neither_worn_nor_shattered_by_arriving_shadows()
    {
        using GameHarness game = NamedPlayer.Boot();
        TestRound round = StartedRound(game, LoopBoard.Rows);
        TargetTileDurabilitySystem durability = game.Get<TargetTileDurabilitySystem>();
        // With a durability of 1 a single hit would destroy the target, so any wear that got past
        // the reward would show.
        durability.SetDurability(1);
        TestRound.Apply(game, new TargetTileInvincibilityReward());
        var worn = new List<int>();
        durability.OnTileDamageUpdated += (_, damage, _) => worn.Add(damage);
        // Destruction goes into the same list as damage, as -1, so one check for emptiness covers
        // both events.
        durability.OnTargetTileDestroyed += _ => worn.Add(-1);

        round.Play(LoopBoard.Script);

        Assert.Empty(worn);
        Assert.Equal(2, round.Shadows.ShadowEntityCount);
        // Counts shadows on their way to the tile together with those standing on it, to prove
        // that both really came for the target and the empty damage list is no accident.
        Assert.Equal(2, round.Shadows.GetEntitiesTargetingTile(round.At(2, 0)).Count + round.At(2, 0).GetOccupants<ShadowEntity>().Count);
        Assert.True(((TargetTile)round.At(2, 0)).IsActive);
    }

    [Fact]
    public void An_endless_level_plays_on_past_its_challenge_threshold()
    {
        using GameHarness game = NamedPlayer.Boot();
        // The level carries a threshold of 10, which the first target already meets, yet the score
        // system reports none. Three targets at 10 points each bring the score to 30 with the
        // round still running.
        LevelData level = TestLevel.Rows(new[] { "TFSFT" }).Named("endless").CompletionScoreThreshold(10).Build();
        TestRound round = TestRound.Start(game, level);
        game.Get<ShadowEntityControlSystem>().SetSpawningEnabled(false);

        TestRound.ReachActiveTarget(game);
        TestRound.ReachActiveTarget(game);
        TestRound.ReachActiveTarget(game);

        Assert.Equal(30, game.Get<PXScoreSystem>().Score.CurrentValue);
        Assert.Null(game.Get<PXScoreSystem>().ScoreCompletionThreshold.CurrentValue);
        Assert.Empty(round.Ends);
        Assert.False(round.Gameplay.IsGameOver);
    }

    [Fact]
    public void A_challenge_level_ends_the_moment_its_threshold_is_reached_and_not_before()
    {
        using GameHarness game = NamedPlayer.Boot();
        game.Enter();
        LevelData level = LevelData.FromJson(ResourceManager.Self.Get<TextAsset>("Levels/Pack1/first_steps").Text);
        TestRound round = TestRound.Start(game, level);
        TestRound.NoShadows(game);
        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.LevelProgress, false);
        PXScoreSystem score = game.Get<PXScoreSystem>();
        var overBefore = new List<bool>();

        // Stops as soon as the next target would reach the threshold, counting the bonus it is
        // about to pay. The round must still be open after each of these targets, and the one
        // reached after the loop must end it.
        while (score.Score.CurrentValue + score.ScoreBonus.CurrentValue < level.CompletionScoreThreshold)
        {
            TestRound.ReachActiveTarget(game);
            overBefore.Add(round.Gameplay.IsGameOver);
        }

        TestRound.ReachActiveTarget(game);

        Assert.Equal(level.CompletionScoreThreshold, score.ScoreCompletionThreshold.CurrentValue);
        // Guards against a threshold so low that the loop never runs, which would leave the check
        // below with nothing to look at.
        Assert.NotEmpty(overBefore);
        Assert.DoesNotContain(true, overBefore);
        Assert.Equal(new[] { RoundEndReason.CHALLENGE_VICTORY }, round.Ends);
    }

    [Fact]
    public void A_new_round_starts_with_no_shadow_path_the_default_durability_and_damage_forgotten()
    {
        using GameHarness game = NamedPlayer.Boot();
        TestRound round = StartedRound(game, LoopBoard.Rows);
        TargetTileDurabilitySystem durability = game.Get<TargetTileDurabilitySystem>();
        // Raises the default durability of 3 to 5, so a value carried into the next round can be
        // told from a fresh one.
        durability.ChangeDurabilityBy(2);
        round.Play(Key.Right, Key.Right, Key.Down, Key.Right);
        int wornWithFive = game.ShownHealthOf(round.At(2, 0));
        durability.RestoreDurability(1);
        int mended = game.ShownHealthOf(round.At(2, 0));

        round.Gameplay.RestartRound();
        round.RunUntilSetUp();
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS);
        int freshHealth = game.ShownHealthOf(round.At(2, 0));
        int freshPath = round.Shadows.PathGetter().Count;
        round.Play(Key.Right, Key.Right, Key.Down, Key.Right);

        // One shadow arrival takes the health from 5 to 4, and restoring 1 brings it back to 5.
        Assert.Equal((4, 5), (wornWithFive, mended));
        Assert.Equal((3, 3, 0), (durability.Durability, freshHealth, freshPath));
        // The same four moves now wear the target from 3 to 2, and the path holds just these four
        // steps; a trail left from the round before would make it longer.
        Assert.Equal(2, game.ShownHealthOf(round.At(2, 0)));
        Assert.Equal(4, round.Shadows.PathGetter().Count);
    }

    [Fact]
    public void The_best_score_record_keeps_the_shadow_copies_the_round_really_had()
    {
        using GameHarness game = NamedPlayer.Boot();
        TestRound.Start(game, TestLevel.Called("copies", TestRound.Open).Build()).RunUntilStarted();

        TestRound.ReachActiveTarget(game);
        TestRound.ReachActiveTarget(game);
        // Counted before the restart, which begins a round with shadows of its own.
        int copies = game.Get<ShadowEntityControlSystem>().ShadowEntityCount;
        TestRound.Restart(game);

        JsonNode stored = JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, "Highscores_1.1.0.pxl")))!;
        Assert.Equal(2, copies);
        // The first key is the name given to the level above, the second the field that holds the
        // number of shadows.
        Assert.Equal(2, (int)stored["copies"]!["copies"]!);
        Assert.Equal(20, (int)stored["copies"]!["score"]!);
    }

    [Fact]
    public void A_restart_from_the_pause_menu_in_the_middle_of_a_turn_leaves_input_working_and_ends_the_round_once()
    {
        using GameHarness game = NamedPlayer.Boot();
        TestRound round = StartedRound(game, "SFFFFT");

        game.PressKey(Key.Right);
        // A few frames let the step begin but not finish, so the restart falls inside the turn.
        game.AdvanceFrames(5);
        round.Gameplay.Pause();
        round.Gameplay.RestartRound();
        round.RunUntilSetUp();
        round.Play(Key.Right, Key.Right);

        // Exactly one end is expected. The two steps after the restart then show that input is not
        // still locked by the turn that was cut off.
        Assert.Equal(new[] { RoundEndReason.RESTART }, round.Ends);
        Assert.Same(round.At(2, 0), round.Player.Position);
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
    }

    [Fact]
    public void A_restart_from_the_pause_menu_during_the_end_animation_cancels_the_game_over_and_input_works()
    {
        // The pause menu opened in the middle of the last turn stays up while that turn ends the
        // round, so its restart button is there while the end animation plays.
        using GameHarness game = NamedPlayer.Boot();
        // With a single turn the first step is also the last, so the round ends while the menu is
        // open.
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFFFT" }).TurnCountBase(1).Build());
        var gameOvers = new List<RoundEndReason>();
        round.Gameplay.OnRoundEndAnimationComplete += gameOvers.Add;

        game.PressKey(Key.Right);
        game.AdvanceFrames(5);
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(1);
        bool overUnderTheMenu = round.Gameplay.IsGameOver;
        game.TapOn(game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<Button>("BtnRestart"));
        round.RunUntilSetUp();
        // Waits the full length of the end animation, so a game over still pending from the old
        // round would have fired by now.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);
        round.Play(Key.Right);

        Assert.True(overUnderTheMenu);
        Assert.Empty(gameOvers);
        // The new round also has a single turn, which the last step uses up, so the list may hold
        // a further end; that is why the first entry is checked and not the whole list.
        Assert.Equal(RoundEndReason.NO_TURNS_LEFT, round.Ends[0]);
        Assert.DoesNotContain(RoundEndReason.RESTART, round.Ends);
        Assert.Same(round.At(1, 0), round.Player.Position);
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
    }

    [Fact]
    public void A_shadow_whose_step_is_refused_still_lets_the_turn_end()
    {
        using GameHarness game = NamedPlayer.Boot();
        TestRound round = StartedRound(game, "SFFFFT");
        ShadowEntityControlSystem shadows = round.Shadows;

        // A path that leads off the board: the only way to make a shadow's step fail, which play
        // itself never does, as shadows walk the player's own trail.
        shadows.AddNode(Direction.NORTH);
        TestRound.AddShadows(game, 1);
        round.Play(Key.Right, Key.Right);

        Assert.Equal(2, round.Turns.Count);
        Assert.Same(round.At(2, 0), round.Player.Position);
        // The shadow stays on the start tile, as its step north would leave the board, while both
        // player turns still complete.
        Assert.Same(round.At(0, 0), Assert.Single(shadows.ShadowEntities).Position);
    }

    [Fact]
    public void A_restart_while_the_board_still_resets_sets_the_round_up_once()
    {
        using GameHarness game = NamedPlayer.Boot();
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var setUps = new List<RoundStartReason>();
        int spawned = 0;
        gameplay.OnRoundStartAnimationComplete += (reason, _) => setUps.Add(reason);
        game.Get<PlayerEntityControlSystem>().OnPlayerEntitySpawned += (_, _) => spawned++;

        gameplay.LoadAndStartLevel(TestLevel.Of(new[] { "SFFFFT", "FFFFFF" }));
        game.AdvanceFrames(10);
        game.PressKey(Key.Escape);
        // Comes ten frames into loading, before the first start animation has completed. That
        // start must be dropped: if it went on beside the restart, two set-ups and two players
        // would be counted.
        gameplay.RestartRound();
        game.AdvanceSeconds(3);

        Assert.Equal(new[] { RoundStartReason.RESTART }, setUps);
        Assert.Equal(1, spawned);
        Assert.Single(game.Get<PlayerEntityControlSystem>().PlayerEntity!.Position!.GetOccupants<PlayerEntity>());
    }

    /// <summary>
    /// At -1 both arrivals count and the accumulated damage is reported as 1, then 2. At 0 nothing
    /// is reported. At 1 the second arrival still raises the event, but the total stays at 1.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 1, 2 })]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1, 1 })]
    public void The_wear_limit_per_turn_counts_every_arrival_at_minus_one_and_none_at_zero(int limit, int[] damage)
    {
        // The configuration has to be changed before the boot that receives it as an overlay.
        // Being declared first, it is also disposed after the game.
        using var assets = new ConfiguredAssets(config => config["gameplay_config"]!["star_tile_durability_reduction_limit_per_turn"] = limit);
        using GameHarness game = NamedPlayer.Boot(new HarnessOptions { AssetOverlay = assets.Overlay });
        TestRound round = StartedRound(game, LoopBoard.Rows);
        TargetTileDurabilitySystem durability = game.Get<TargetTileDurabilitySystem>();
        // Set well above the two possible hits, so the target outlives them and the reports are
        // not cut short.
        durability.SetDurability(6);
        var worn = new List<int>();
        durability.OnTileDamageUpdated += (_, accumulated, _) => worn.Add(accumulated);

        // The two shadows arrive together at the last move, so only there the limit tells.
        round.Play(LoopBoard.Script);

        Assert.Equal(damage, worn);
    }

    [Fact]
    public void A_level_started_straight_after_a_round_takes_the_last_boards_shadows_and_player_down()
    {
        using GameHarness game = NamedPlayer.Boot();
        TestRound.Start(game, TestLevel.Called("first", TestRound.Open).Build()).RunUntilStarted();
        TestRound.ReachActiveTarget(game);
        TestRound.AddShadows(game, 20);
        // A list of its own keeps hold of the entities, so they can still be examined once the
        // systems have let go of them.
        var before = new List<Entity>(game.Get<ShadowEntityControlSystem>().ShadowEntities) { game.Get<PlayerEntityControlSystem>().PlayerEntity! };
        int roots = game.Context.Scene.Roots.Count;

        game.Get<PXGameplayControlSystem>().Pause();
        TestRound.Start(game, TestLevel.Called("second", TestRound.Open).Build()).RunUntilStarted();

        Assert.All(before, entity => Assert.True(entity.SceneObject.IsDestroyed));
        Assert.All(before, entity => Assert.False(game.Get<GridEntityControlSystem>().ContainsEntity(entity)));
        // Allows for objects that the new board brings along, but at least as many roots as
        // shadows were added must be gone on balance.
        Assert.True(game.Context.Scene.Roots.Count <= roots - 20, "the scene still holds the last board's shadows");
    }
}
