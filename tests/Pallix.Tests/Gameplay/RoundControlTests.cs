/*
 * Checks the life of a round: start, turns and held-back input, budget and checkmate, end, and the
 * screens that follow. Most tests start a round through the harness, which places the player,
 * plays keys and collects the turns and round ends that the assertions read. Time moves only when
 * the harness advances it, so frame and second counts are part of what is tested. Levels are short
 * rows in which S is the start, T a target, F a free tile and H a tile that cannot be entered. The
 * screen is read from the game state system, which the round control drives.
 */
using System.Collections.Generic;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Gameplay;

public sealed class RoundControlTests
{
    private static readonly Vector2 Right = new(1, 0);

    /// <summary>
    /// The state is compared by reference with the shared game states, or by its name where theory
    /// data carries a string.
    /// </summary>
    private static GameState Screen(GameHarness game) => game.Get<GameStateSystem>().CurrentState;

    [Fact]
    public void Starting_a_level_plays_the_reset_then_sets_the_round_up_and_counts_it_started_half_a_second_later()
    {
        using GameHarness game = GameHarness.Boot();
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var heard = new List<string>();
        // The listeners are attached before the start, since the first two events are raised while
        // it runs. The word "now" is added afterwards as a marker, so the list shows which events
        // came during the start and which came only after the delay.
        gameplay.OnRoundStartAnimationBegin += (reason, _) => heard.Add("begin " + reason.Name);
        gameplay.OnRoundStartAnimationComplete += (_, _) => heard.Add("set up");
        gameplay.OnRoundStarted += (_, _) => heard.Add("started");

        TestRound round = TestRound.Start(game, "TFSFT");
        heard.Add("now");
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS);

        Assert.Equal(new[] { "begin LEVEL_SELECTED", "set up", "now", "started" }, heard);
        Assert.True(game.Logged("StartRound@PXGameplayControlSystem: reason=[RoundStartReason: Name=LEVEL_SELECTED]", LogLevel.Information));
        Assert.Same(INGAME, Screen(game));
        Assert.Same(round.At(2, 0), round.Player.Position);
        Assert.False(gameplay.IsGameOver);
        Assert.Single(round.Board.ActiveTargetTiles);
        Assert.Single(round.Board.NextUpTargetTiles);
        // With two targets and one activated at a time, the other one is up next; the same tile
        // must not hold both roles.
        Assert.NotSame(Only(round.Board.ActiveTargetTiles), Only(round.Board.NextUpTargetTiles));
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(13, 2)]
    public void An_input_early_in_a_turn_is_lost_and_one_after_the_half_way_point_is_played_right_after_it(int framesIntoTheTurn, int turns)
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFFFF");
        var starts = new List<long>();
        var ends = new List<long>();
        round.Gameplay.OnTurnStarted += _ => starts.Add(game.FrameCount);
        round.Gameplay.OnTurnEnded.Subscribe(_ => ends.Add(game.FrameCount), -2000);

        game.PressKey(Key.Right);
        // The swipe is called 3 frames after the key press in the first case and 10 in the second.
        // The first falls too early in the turn and is dropped; the second is kept and played as a
        // second turn.
        game.AdvanceFrames(framesIntoTheTurn - 3);
        round.Swipe(Right);
        game.AdvanceSeconds(1);

        Assert.Equal(turns, round.Turns.Count);
        Assert.Same(round.At(turns, 0), round.Player.Position);
        if (turns == 2)
        {
            // The kept input starts its turn in the very frame in which the first one ends. The
            // check is limited to the second case because the first has no second start to read.
            Assert.Equal(ends[0], starts[1]);
        }
    }

    [Fact]
    public void Only_one_input_is_held_back_for_the_next_turn()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFFFF");

        game.PressKey(Key.Right);
        game.AdvanceFrames(10);
        // Both swipes come in the half of the turn where input is kept, but only one is. The row
        // has room for a third step, so a wrongly kept second swipe would show as x 3 and not be
        // hidden by the edge.
        round.Swipe(Right);
        round.Swipe(Right);
        game.AdvanceSeconds(1);

        Assert.Equal(2, round.Turns.Count);
        Assert.Same(round.At(2, 0), round.Player.Position);
    }

    [Fact]
    public void A_bump_with_no_shadows_ends_its_turn_when_the_bump_ends_and_costs_no_turn()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SH");
        double started = 0;
        double ended = 0;
        round.Gameplay.OnTurnStarted += _ => started = game.Context.Time.Time;
        round.Gameplay.OnTurnEnded.Subscribe(_ => ended = game.Context.Time.Time);

        // The H tile cannot be entered, so this is a bump: the turn is reported as invalid, the
        // player stays at x 0 and the budget remains at 10.
        round.Play(Key.Right);

        Assert.Equal(new[] { new TurnArgs(false, Direction.EAST) }, round.Turns);
        // Game time moves in whole steps, so the measured 0.35 seconds may be off by up to one
        // step either way.
        Assert.InRange(ended - started, 0.35 - GameHarness.STEP, 0.35 + GameHarness.STEP);
        Assert.Equal(10, round.TurnCount.RemainingTurns);
        Assert.Same(round.At(0, 0), round.Player.Position);
    }

    [Fact]
    public void The_last_turn_of_the_budget_that_reaches_a_target_refills_it_and_play_goes_on()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFTF" }).TurnCountBase(2).Build());

        // The second step uses up the budget of two and lands on the target at x 2. The refill has
        // to come before the check for an exhausted budget, or the round would end here.
        round.Play(Key.Right, Key.Right);

        Assert.Equal(1, round.Reached);
        Assert.Equal(2, round.TurnCount.RemainingTurns);
        Assert.Empty(round.Ends);
        round.Play(Key.Right);
        Assert.Same(round.At(3, 0), round.Player.Position);
    }

    /// <summary>The corridor round of the scripted test, on a budget of two turns: its last turn is checkmate and uses the last turn.</summary>
    [Fact]
    public void Checkmate_and_an_exhausted_budget_in_the_same_turn_end_the_round_once_by_checkmate()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFTF" }).TurnCountBase(2).Build());

        // The budget runs 1, then 2 again on reaching the target, 2 after the wait reaches it once
        // more, then 1 and 0. The two visits create two shadows, and on the fifth move both step
        // onto the target together. The two causes thus meet in one turn, and checkmate must win.
        round.Play(Key.Right, Key.Right, Key.Space, Key.Right, Key.Space);

        Assert.Equal(0, round.TurnCount.RemainingTurns);
        Assert.Equal(new[] { RoundEndReason.CHECK_MATE }, round.Ends);
    }

    /// <summary>
    /// Each row gives the continuation, whether the round is lost by checkmate, the expected screen
    /// name, and whether the round is over afterwards. Each continuation appears once for either
    /// way of losing, as the cause must make no difference.
    /// </summary>
    public static IEnumerable<object[]> Continuations => new[]
    {
        new object[] { GameOverContinuation.Menu, false, "ENTER_NAME", true },
        new object[] { GameOverContinuation.Menu, true, "ENTER_NAME", true },
        new object[] { GameOverContinuation.Restart, false, "INGAME", false },
        new object[] { GameOverContinuation.Restart, true, "INGAME", false },
        new object[] { GameOverContinuation.LevelSelection, false, "LEVEL_SELECTION", true },
        new object[] { GameOverContinuation.LevelSelection, true, "LEVEL_SELECTION", true },
    };

    /// <summary>A lost round, by checkmate on the corridor or by running out of turns going back and forth, goes on as its continuation says.</summary>
    [Theory]
    [MemberData(nameof(Continuations))]
    public void A_lost_round_goes_on_as_its_continuation_says(GameOverContinuation continuation, bool byCheckmate, string screen, bool over)
    {
        using GameHarness game = GameHarness.Boot();
        bool restarts = continuation == GameOverContinuation.Restart;
        // Ten turns keep the checkmate script clear of the budget, while two run out on a step
        // right and back, which never reaches the target at x 2. Onboarding is set only for the
        // restart rows: on the menu rows it would skip the name entry and change the expected
        // screen.
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFTF" }).TurnCountBase(byCheckmate ? 10 : 2).Onboarding(restarts).Build());
        round.Gameplay.GameOverContinuation = continuation;

        round.Play(byCheckmate ? new[] { Key.Right, Key.Right, Key.Space, Key.Right, Key.Space } : new[] { Key.Right, Key.Left });
        if (restarts)
        {
            // A round that starts over first says why it was lost; Space goes on.
            game.PressKey(Key.Space);
        }

        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);

        Assert.Equal(screen, Screen(game).Name);
        Assert.Equal(over, round.Gameplay.IsGameOver);
        // Only the way to the level selection takes the level down; menu and restart keep it
        // loaded.
        Assert.Equal(continuation == GameOverContinuation.LevelSelection, game.Get<LevelControlSystem>().CurrentLevel == null);
        Assert.Equal(restarts, game.Logged("StartRound@PXGameplayControlSystem: reason=[RoundStartReason: Name=RESTART]"));
    }

    [Fact]
    public void A_round_ends_for_good_only_once_and_the_game_over_screen_follows_the_end_animation_which_back_does_not_pause()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFT");

        round.Gameplay.EndRound(RoundEndReason.NO_TURNS_LEFT, doCleanup: false);
        // The second call names another reason, so a repeated end would be visible as a second
        // entry in the list.
        round.Gameplay.EndRound(RoundEndReason.CHECK_MATE, doCleanup: false);
        game.PressKey(Key.Escape);
        round.Gameplay.Pause();
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS - 0.1);
        // Read 0.1 seconds before the end animation is over and before the next key is played,
        // since playing a key moves time on. Had Escape or the pause call worked, the pause menu
        // would be showing.
        GameState during = Screen(game);
        round.Play(Key.Right);
        game.AdvanceSeconds(0.2);

        Assert.Equal(new[] { RoundEndReason.NO_TURNS_LEFT }, round.Ends);
        Assert.Same(INGAME, during);
        Assert.Same(ENTER_NAME, Screen(game));
        // The key played during the end animation must not produce a turn, although the screen is
        // still the in-game one.
        Assert.Empty(round.Turns);
    }

    /// <summary>
    /// Each row gives the continuation, the onboarding flag, the debug flag, the user name or null,
    /// and the expected screen name. The name entry appears only in the first row: a known name,
    /// either flag, or going to the level selection each rules it out.
    /// </summary>
    public static IEnumerable<object[]> GameOverScreens => new[]
    {
        new object[] { GameOverContinuation.Menu, false, false, null!, "ENTER_NAME" },
        new object[] { GameOverContinuation.Menu, false, false, "ada", "GAME_OVER" },
        new object[] { GameOverContinuation.Menu, true, false, null!, "GAME_OVER" },
        new object[] { GameOverContinuation.Menu, false, true, null!, "GAME_OVER" },
        new object[] { GameOverContinuation.LevelSelection, false, false, "ada", "LEVEL_SELECTION" },
    };

    [Theory]
    [MemberData(nameof(GameOverScreens))]
    public void After_a_round_the_name_entry_comes_once_unless_the_level_skips_it(GameOverContinuation continuation, bool onboarding, bool debug, string? name, string screen)
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = name;
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFT" }).Onboarding(onboarding).Debug(debug).Build());
        round.Gameplay.GameOverContinuation = continuation;

        // Leaving changes the screen within this call, so no time is advanced before the check,
        // unlike after a lost round.
        round.Gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);

        Assert.Equal(screen, Screen(game).Name);
    }

    [Fact]
    public void A_name_entered_after_the_round_leads_on_to_the_game_over_menu_whose_quit_takes_the_level_down()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFT");
        round.Gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        UISystem ui = game.Get<UISystem>();

        // The field is tapped first so that it has the focus and receives the typed text.
        game.TapOn(ui.GetPanel<PnlEnterName>().FindComponent<InputField>("InpName"));
        game.TypeText("ada");
        game.TapOn(ui.GetPanel<PnlEnterName>().FindComponent<Button>("BtnConfirm"));
        Assert.Same(GAME_OVER_MENU, Screen(game));
        game.TapOn(ui.GetPanel<PnlGameOverMenu>().FindComponent<Button>("BtnQuit"));

        Assert.Same(LEVEL_SELECTION, Screen(game));
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
        // Quitting removes the player along with the level, so nothing of the old round is left
        // for the next one.
        Assert.Null(round.Players.PlayerEntity);
    }

    [Fact]
    public void A_board_without_a_free_start_tile_ends_the_round_at_once_with_an_error()
    {
        using GameHarness game = GameHarness.Boot();
        game.ExpectError("SetUpRound@PXGameplayControlSystem: no free start tile on level=Test");
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var ends = new List<RoundEndReason>();
        gameplay.OnRoundEnded += ends.Add;

        // The row has no S, so there is nowhere to put the player. The system is called directly,
        // and the listener is attached beforehand to catch an end that comes during setup.
        gameplay.LoadAndStartLevel(TestLevel.Of(new[] { "FFT" }));
        game.AdvanceSeconds(2);
        // A key pressed after the failed setup must neither bring up a player nor end the round a
        // second time.
        game.PressKey(Key.Right);
        game.AdvanceSeconds(1);

        Assert.True(game.Logged("SetUpRound@PXGameplayControlSystem: no free start tile on level=Test", LogLevel.Error));
        Assert.Equal(new[] { RoundEndReason.LEAVE }, ends);
        Assert.True(gameplay.IsGameOver);
        Assert.Null(game.Get<PlayerEntityControlSystem>().PlayerEntity);
        Assert.Same(ENTER_NAME, Screen(game));
    }

    [Fact]
    public void No_player_is_placed_on_a_start_tile_that_is_taken()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SF");

        // The player already stands on the start tile. The call reports the refusal by returning
        // false, and the single occupant shows that no second player was added.
        Assert.False(round.Gameplay.RespawnPlayer());
        Assert.Single(round.At(0, 0).Occupants);
    }

    [Fact]
    public void More_active_targets_than_the_board_has_are_refused_and_the_count_stays()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "TFSFT");

        // The board has two targets, so three is out of range. The count must be checked before it
        // is stored, which the unchanged value of 1 below confirms.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => round.Gameplay.SetTargetActivationCount(3, reloadTargets: true));

        Assert.Equal("count", error.ParamName);
        // Only the beginning is compared, because the framework appends the parameter name to the
        // message of this exception.
        Assert.StartsWith("count cannot be greater than level's total target count", error.Message);
        Assert.Equal(1, round.Gameplay.TargetActivationCount);
        round.Gameplay.SetTargetActivationCountMax(reloadTargets: false);
        Assert.Equal(2, round.Gameplay.TargetActivationCount);
    }

    /// <summary>
    /// The reload that reaching the only target causes activates it again under the player; it is
    /// not collected again, so each arrival counts once, and a wait on it counts as reaching it again.
    /// </summary>
    [Fact]
    public void The_only_target_of_a_board_is_reached_once_per_turn_that_ends_on_it()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFFFT");

        round.Play(Key.Right, Key.Right, Key.Right, Key.Right);
        Assert.Equal(1, round.Reached);
        // Checked before the wait: the target is active again under the player, yet the reload has
        // not counted as another arrival.
        Assert.True(((TargetTile)round.Player.Position!).IsActive);
        round.Play(Key.Space);

        Assert.Equal(2, round.Reached);
    }

    [Fact]
    public void The_menu_button_and_back_pause_the_round_and_nothing_moves_until_it_is_resumed()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFFFF");
        UISystem ui = game.Get<UISystem>();
        Button menu = ui.GetPanel<PnlIngame>().FindComponent<Button>("BtnMenu");
        Button resume = ui.GetPanel<PnlIngameMenu>().FindComponent<Button>("BtnResume");

        game.TapOn(menu);
        Assert.Same(INGAME_MENU, Screen(game));
        // These keys are pressed with the menu open and must be lost, not held back. Of the five
        // keys played in this test, only the one after each resume counts, which gives two turns
        // and x 2.
        round.Play(Key.Right, Key.Space);
        game.TapOn(resume);
        Assert.Same(INGAME, Screen(game));
        round.Play(Key.Right);
        game.PressKey(Key.Escape);
        Assert.Same(INGAME_MENU, Screen(game));
        round.Play(Key.Right);
        game.PressKey(Key.Escape);
        round.Play(Key.Right);

        Assert.Equal(2, round.Turns.Count);
        Assert.Same(round.At(2, 0), round.Player.Position);
    }

    [Fact]
    public void The_menu_button_is_there_only_while_the_pause_menu_may_be_opened()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, "SFFFF");
        Button menu = game.Get<UISystem>().GetPanel<PnlIngame>().FindComponent<Button>("BtnMenu");

        game.Get<GameplayFeatureControlSystem>().SetFeatureEnabled(Feature.PauseMenu, false);
        bool shownWhileOff = menu.SceneObject.ActiveSelf;
        // The pause call and Escape are separate ways into the menu, and both must be refused
        // while the feature is off. The move afterwards shows that the round still takes input.
        round.Gameplay.Pause();
        game.PressKey(Key.Escape);

        Assert.False(shownWhileOff);
        Assert.Same(INGAME, Screen(game));
        round.Play(Key.Right);
        Assert.Single(round.Turns);
    }

    [Fact]
    public void The_heads_up_display_shows_the_turns_left_of_the_total()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFF" }).TurnCountBase(12).Build());
        PnlIngame hud = game.Get<UISystem>().GetPanel<PnlIngame>();

        // The row has no target, so nothing refills the budget: two moves leave 10 of 12.
        round.Play(Key.Right, Key.Right);

        Assert.Equal("10", hud.FindComponent<Text>("TxtRemaining").Content);
        Assert.Equal("12", hud.FindComponent<Text>("TxtTotal").Content);
    }

    /// <summary>
    /// Fails on none or several, so the comparison that uses it is between exactly one active and
    /// one up-next target.
    /// </summary>
    private static TargetTile Only(IEnumerable<TargetTile> targets) => Assert.Single(targets);
}
