/*
 * Covers how taps, swipes, long presses and keys become turns, and when they are refused. The
 * direction rules and InputQueue are tested on their own; the rest boots a game, starts a
 * TestRound, sends input through the harness and compares the recorded turns. Long-press tests
 * also listen to LongPressAnimationSystem and check the order of its events. Each of those
 * listeners must be attached before the input is sent, and frames must run afterwards, since turns
 * take game time.
 */
using System.Collections.Generic;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Kestrix.Pallix.Settings;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Input;

public sealed class GameplayInputTests
{
    /// <summary>A floor board with the start in the middle, so that the player can go every way.</summary>
    private static readonly string[] Open = { "FFFFF", "FFFFF", "FFSFF", "FFFFF", "FFFFF" };

    /// <summary>Low in the column, below the board and away from every button.</summary>
    private static readonly Vector2 HoldSpot = new(270, 900);

    /// <summary>
    /// Projects the player's scene object through the main camera into window pixels, so that taps
    /// can be placed relative to the block wherever the board is drawn.
    /// </summary>
    private static Vector2 PlayerOnScreen(GameHarness game, TestRound round)
    {
        game.Enter();
        return Camera.Main!.WorldToScreen(round.Player.SceneObject.WorldPosition, game.Context.Screen.GameViewport);
    }

    /// <summary>
    /// Positive y is north here. (0.5, -2) goes south because 2 outweighs 0.5. A tie goes by the
    /// sign of x, and only a positive x is east, so even (0, 0) gives west.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "East")]
    [InlineData(-1f, 0f, "West")]
    [InlineData(0f, 1f, "North")]
    [InlineData(0.5f, -2f, "South")]
    [InlineData(1f, 1f, "East")]
    [InlineData(-1f, -1f, "West")]
    [InlineData(0f, 0f, "West")]
    public void A_movement_goes_the_way_of_its_longer_axis_and_a_tie_is_horizontal(float x, float y, string direction)
    {
        Assert.Equal(direction, PXGameplayInputHandlerSystem.CalculateSwipeDirection(x, y).name);
    }

    /// <summary>
    /// A tap counts as on the block only while both offsets are small: (-0.059, 0.059) asks for
    /// nothing, but (0.05, 0.07) is already outside on y and gives north. An offset of 0.96 is too
    /// far on either axis.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f, null)]
    [InlineData(-0.059f, 0.059f, null)]
    [InlineData(0.05f, 0.07f, "North")]
    [InlineData(0.3f, 0.1f, "East")]
    [InlineData(-0.2f, -0.3f, "South")]
    [InlineData(0.96f, 0f, null)]
    [InlineData(0f, -0.96f, null)]
    public void A_tap_steers_from_the_player_block_unless_it_is_on_the_block_or_too_far(float dx, float dy, string? direction)
    {
        // Near a corner, both far taps still land within 0..1: 0.02 + 0.96 is 0.98, and 0.98 -
        // 0.96 is 0.02.
        var player = new Vector2(0.02f, 0.98f);

        Direction? asked = PXGameplayInputHandlerSystem.CalculateTapDirection(player + new Vector2(dx, dy), player);

        // Null means the tap asks for nothing, which differs from Direction.NONE, a wait that uses
        // a turn.
        Assert.Equal(direction, asked?.name);
    }

    /// <summary>
    /// An input offered while the queue is locked is dropped, not postponed: EAST never comes out
    /// after the unlock. With room for one, SOUTH is refused and NORTH stays at the front.
    /// </summary>
    [Fact]
    public void The_queue_holds_as_many_inputs_as_it_may_and_none_while_locked()
    {
        var queue = new InputQueue(1);

        queue.Lock();
        bool whileLocked = queue.TryEnqueue(Direction.EAST);
        queue.Unlock();
        bool first = queue.TryEnqueue(Direction.NORTH);
        bool second = queue.TryEnqueue(Direction.SOUTH);

        Assert.Equal((false, true, false), (whileLocked, first, second));
        Assert.True(queue.CanDequeue());
        Assert.Same(Direction.NORTH, queue.Dequeue());
        Assert.False(queue.CanDequeue());
    }

    [Fact]
    public void A_click_beside_the_player_steps_towards_it_and_a_click_on_the_player_does_nothing()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Open);
        Vector2 player = PlayerOnScreen(game, round);

        game.Tap(player);
        game.AdvanceSeconds(TestTurn.SECONDS);
        // Window y points down, so 90 pixels more is south. Board rows also count downwards, which
        // takes the player from (2, 2) to (2, 3).
        game.Tap(player + new Vector2(0, 90));
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.Equal(new[] { Direction.SOUTH }, Directions(round));
        Assert.Same(round.At(2, 3), round.Player.Position);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    public void The_control_type_says_whether_taps_and_swipes_count(int controlType, bool tapCounts, bool swipeCounts)
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<PXSettingsSystem>().SetControlType(ControlType.Parse(controlType)!);
        TestRound round = TestRound.Start(game, Open);

        game.Tap(PlayerOnScreen(game, round) + new Vector2(90, 0));
        // The tap's turn has to be over before the swipe, or the swipe could be lost to the
        // running turn instead of to the control type.
        game.AdvanceSeconds(TestTurn.SECONDS);
        // The drag goes from (270, 480) to (270, 360), which is north. Under control type 0 it
        // must not pass for a tap either.
        round.Swipe(new Vector2(0, -1));
        game.AdvanceSeconds(TestTurn.SECONDS);

        var expected = new List<Direction>();
        if (tapCounts)
        {
            expected.Add(Direction.EAST);
        }

        if (swipeCounts)
        {
            expected.Add(Direction.NORTH);
        }

        Assert.Equal(expected, Directions(round));
    }

    [Fact]
    public void A_press_held_long_enough_waits_once_and_its_feedback_starts_fills_and_completes_then_the_release_cancels_it()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Open);
        List<string> feedback = Feedback(game);

        // The press goes on well after the wait has come due, which shows that one hold gives one
        // wait and does not repeat as a held key does.
        game.Hold(HoldSpot, 2.0);
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.Equal(new[] { Direction.NONE }, Directions(round));
        Assert.Equal("start", feedback[0]);
        Assert.Equal(new[] { "complete", "cancel", "cancel" }, feedback.GetRange(feedback.Count - 3, 3));
        Assert.True(feedback.Count > 20, "the fill is told every 15 ms of the hold");
        // Leaves out the first entry and the last three. With 24 entries, for example, it checks
        // indexes 1 to 20, between the start at 0 and the closing events at 21 to 23.
        Assert.All(feedback.GetRange(1, feedback.Count - 4), entry => Assert.Equal("fill", entry));
    }

    [Fact]
    public void With_waiting_forbidden_a_held_press_shows_no_feedback_and_never_waits()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Open);
        game.Get<PXGameplayInputHandlerSystem>().SetDirectionInputEnabled(Direction.NONE, false);
        List<string> feedback = Feedback(game);

        game.Hold(HoldSpot, 2.0);
        // The space key asks for the same wait as the hold, so the empty turn list proves both
        // ways are closed.
        game.PressKey(Key.Space);
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.Empty(round.Turns);
        Assert.DoesNotContain("start", feedback);
    }

    [Fact]
    public void A_hold_under_way_when_the_round_is_paused_is_cancelled_and_never_waits()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Open);
        List<string> feedback = Feedback(game);

        game.PressPointer(HoldSpot);
        game.AdvanceSeconds(0.5);
        game.PressKey(Key.Escape);
        // The pointer stays down through this second of pause, long enough for the wait to come
        // due if the hold were still counting. It is released before the second Escape, so nothing
        // is held when play goes on.
        game.AdvanceSeconds(1);
        game.ReleasePointer(HoldSpot);
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.Empty(round.Turns);
        // The fills are filtered out because their number depends on how long the hold ran; only
        // the order of the other events matters.
        Assert.Equal(new[] { "start", "cancel" }, feedback.FindAll(entry => entry != "fill"));
    }

    /// <summary>A key starts a turn while the press is held: the wait comes due while the turn runs, is held back, and is played after it.</summary>
    [Fact]
    public void A_hold_that_comes_due_during_a_turn_is_held_back_and_its_feedback_is_cancelled_until_it_is_played()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Open);
        List<string> feedback = Feedback(game);

        game.PressPointer(HoldSpot);
        game.AdvanceSeconds(0.55);
        game.PressKey(Key.Right);
        // Together with the 0.55 s before the key, the press lasts over a second, so the wait
        // comes due inside the turn the key started.
        game.AdvanceSeconds(0.5);
        game.ReleasePointer(HoldSpot);
        game.AdvanceSeconds(TestTurn.SECONDS);

        Assert.Equal(new[] { Direction.EAST, Direction.NONE }, Directions(round));
        // The first cancel belongs to the wait being held back; the completion comes only when the
        // wait is played after the step east, and a last cancel follows it.
        Assert.Equal(new[] { "start", "cancel", "complete", "cancel" }, feedback.FindAll(entry => entry != "fill"));
    }

    [Fact]
    public void A_key_held_down_repeats_its_move_once_per_turn_and_a_key_pressed_during_a_turn_is_not_kept()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, Open);
        var overlaps = 0;
        var running = false;
        // Adds one when a turn starts while the flag is still up, that is, with no turn end since
        // the previous start. It relies on running before the handler below, which raises the
        // flag.
        round.Gameplay.OnTurnStarted += _ => overlaps += running ? 1 : 0;
        round.Gameplay.OnTurnStarted += _ => running = true;
        round.Gameplay.OnTurnEnded.Subscribe(_ => running = false);

        game.HoldKey(Key.Space, 1.2);
        // Lets the last repeated wait end, so that the first Right below finds no turn running and
        // is taken.
        game.AdvanceSeconds(TestTurn.SECONDS);
        int held = round.Turns.Count;
        game.PressKey(Key.Right);
        // Short enough for the second Right to fall within the turn of the first. The full second
        // afterwards would let a kept press show up as a further turn, making held + 2.
        game.AdvanceSeconds(0.25);
        game.PressKey(Key.Right);
        game.AdvanceSeconds(1);

        Assert.InRange(held, 3, 4);
        Assert.All(round.Turns.GetRange(0, held), turn => Assert.Same(Direction.NONE, turn.Direction));
        Assert.Equal(held + 1, round.Turns.Count);
        Assert.Equal(0, overlaps);
    }

    [Fact]
    public void Nothing_is_taken_before_the_round_is_set_up()
    {
        using GameHarness game = GameHarness.Boot();
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        var turns = 0;
        gameplay.OnTurnStarted += _ => turns++;

        game.PressKey(Key.Right);
        // Loads the level directly because TestRound.Start would run frames until the round is set
        // up, and the tap and key below must come before that.
        gameplay.LoadAndStartLevel(TestLevel.Of(Open));
        game.Tap(new Vector2(400, 480));
        game.PressKey(Key.Right);

        Assert.Equal(0, turns);
        Assert.False(game.Get<PXGameplayInputHandlerSystem>().IsEnabled);
    }

    private static List<Direction> Directions(TestRound round) => round.Turns.ConvertAll(turn => turn.Direction);

    /// <summary>The hold feedback as it is told: start, fill (a progress update), cancel, complete.</summary>
    private static List<string> Feedback(GameHarness game)
    {
        // The caller gets the list the handlers go on filling, so it can be fetched before the
        // input and read after it.
        var heard = new List<string>();
        LongPressAnimationSystem feedback = game.Get<LongPressAnimationSystem>();
        feedback.OnStartAnimation += _ => heard.Add("start");
        feedback.OnLongPressDurationProgressUpdated += _ => heard.Add("fill");
        feedback.OnCancelAnimation += () => heard.Add("cancel");
        feedback.OnCompleteAnimation += () => heard.Add("complete");
        return heard;
    }
}
