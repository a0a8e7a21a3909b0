/*
 * Tests the tap, swipe and long press recognisers side by side on one stream of pointer input.
 * Each test creates a Recorded, which boots a game, registers the three recognisers and logs their
 * state changes in one list, then moves the pointer and compares that list. As all three listen at
 * once, an exact list also shows that the other two stayed silent.
 */
using System.Collections.Generic;
using System.Numerics;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Input;

public sealed class GestureTests
{
    /// <summary>
    /// The centre of the window, which is 540 by 960 pixels: the tap test below gets 405 / 540 =
    /// 0.75 across.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>A bare game with the three recognisers, logging each reported state by name.</summary>
    private sealed class Recorded : IDisposable
    {
        public Recorded()
        {
            // The bootstrapper's callback does nothing, so the recognisers are tested without the
            // game's own start-up.
            Game = GameHarness.Boot(new ScriptedBootstrapper(_ => { }));
            Game.Enter();
            Swipe.MinimumDistance = 100f;
            LongPress.MinimumDuration = 0.3;
            foreach ((string name, GestureRecognizer recognizer) in new (string, GestureRecognizer)[] { ("tap", Tap), ("swipe", Swipe), ("hold", LongPress) })
            {
                // The handler is attached before the recogniser is added, so its first state
                // change is logged too. The loop variables are new on each pass, so each handler
                // keeps its own name.
                recognizer.OnStateChanged += g => Heard.Add(name + " " + g.State);
                Game.Context.Gestures.Add(recognizer);
            }
        }

        public GameHarness Game { get; }

        public TapRecognizer Tap { get; } = new();

        public SwipeRecognizer Swipe { get; } = new();

        public LongPressRecognizer LongPress { get; } = new();

        public List<string> Heard { get; } = new();

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_click_is_a_tap_at_its_spot()
    {
        using var recorded = new Recorded();

        recorded.Game.Tap(new Vector2(405, 240));

        Assert.Equal(new[] { "tap Ended" }, recorded.Heard);
        Assert.Equal(0.75f, recorded.Tap.ViewportPosition.X, 3);
        // Viewport y counts from the bottom: 1 - 240 / 960 = 0.75.
        Assert.Equal(0.75f, recorded.Tap.ViewportPosition.Y, 3);
    }

    [Fact]
    public void A_drag_far_enough_is_a_swipe_with_its_travel_upwards_positive()
    {
        using var recorded = new Recorded();

        recorded.Game.Drag(Middle, Middle + new Vector2(30, -120), 0.2);

        Assert.Equal(new[] { "swipe Began", "swipe Ended" }, recorded.Heard);
        // Travel is measured in units of the 1080 by 1920 canvas, two to a pixel, with y turned
        // upwards: (30, -120) pixels become (60, 240).
        Assert.Equal(60f, recorded.Swipe.Travel.X, 2);
        Assert.Equal(240f, recorded.Swipe.Travel.Y, 2);
    }

    [Fact]
    public void A_short_drag_is_nothing()
    {
        using var recorded = new Recorded();

        // Even at two units to a pixel, 40 pixels are 80, short of the minimum of 100, and 0.1 s
        // is too brief for a hold.
        recorded.Game.Drag(Middle, Middle + new Vector2(40, 0), 0.1);

        Assert.Empty(recorded.Heard);
    }

    [Fact]
    public void A_held_press_begins_after_its_minimum_goes_on_each_frame_and_ends_at_release()
    {
        using var recorded = new Recorded();

        recorded.Game.Hold(Middle, 0.5);

        Assert.Equal("hold Began", recorded.Heard[0]);
        Assert.Equal("hold Ended", recorded.Heard[^1]);
        Assert.All(recorded.Heard.GetRange(1, recorded.Heard.Count - 2), s => Assert.Equal("hold Executing", s));
        // Of the 0.5 s, the 0.2 s after the minimum are logged frame by frame, and the range
        // includes the Began and Ended entries.
        Assert.InRange(recorded.Heard.Count, 11, 14);
    }

    [Fact]
    public void A_held_press_that_wanders_off_fails()
    {
        using var recorded = new Recorded();
        recorded.Game.Hold(Middle, 0.4);
        // Drops the log of the complete first hold, so that what follows comes from the second
        // press.
        recorded.Heard.Clear();

        recorded.Game.Input.SetPointer(Middle, true);
        // Longer than the 0.3 s minimum, so the hold has begun before the pointer moves away. The
        // move is noticed when the next frame runs.
        recorded.Game.AdvanceSeconds(0.4);
        recorded.Game.Input.SetPointer(Middle + new Vector2(200, 0), true);
        recorded.Game.AdvanceFrames(1);

        Assert.Contains("hold Began", recorded.Heard);
        Assert.Equal("hold Failed", recorded.Heard[^1]);
    }

    [Fact]
    public void Presses_that_begin_on_a_button_are_no_gestures()
    {
        using var recorded = new Recorded();
        SceneObject canvas = recorded.Game.Context.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        SceneObject button = canvas.CreateChild("Btn");
        button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero);
        button.AddComponent<Image>();
        button.AddComponent<Button>();

        recorded.Game.Tap(Middle);
        // The button is 400 canvas units high, which is 100 pixels either way from the middle.
        // This drag ends 200 pixels below, outside it, so what counts is where the press began.
        recorded.Game.Drag(Middle, Middle + new Vector2(0, 200), 0.2);

        Assert.Empty(recorded.Heard);
    }
}
