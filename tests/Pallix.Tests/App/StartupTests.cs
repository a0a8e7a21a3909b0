/*
 * Boots games through the harness and checks the order of start-up, the order of ticks within a
 * frame, the lookup of systems by key, and which failures reach the caller of Boot. The ordering
 * tests share BootScripted, whose systems all write to one Journal, so a single exact list
 * comparison covers both what happened and when. Tests that swap or read engine state call
 * game.Enter() first, so that Main refers to the booted game.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Pallix.Tests.Harness;
using Torvane;
using Torvane.Core;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.App;

public sealed class StartupTests
{
    /// <summary>
    /// The registration order here, Publisher, Listener, PlainTicker, is what the expected lists of
    /// the ordering tests rest on; reordering these lines changes their results.
    /// </summary>
    private static GameHarness BootScripted(out Journal journal, HarnessOptions? options = null)
    {
        // A lambda can't capture an out parameter, so this local carries the same instance into
        // the callback.
        var made = new Journal();
        journal = made;
        return GameHarness.Boot(new ScriptedBootstrapper(locator =>
        {
            locator.Add(made);
            locator.Add(new Publisher(made));
            locator.Add(new Listener(made));
            locator.Add(new PlainTicker(made));
        }), options);
    }

    [Fact]
    public void Peers_are_resolved_before_any_system_is_initialised_and_events_of_earlier_systems_reach_later_ones()
    {
        using GameHarness game = BootScripted(out Journal journal);

        // Both "deps" entries precede the first "init", and "heard Publisher" comes before "init
        // Listener": the Listener already receives events before its own initialisation.
        Assert.Equal(
            new[] { "deps Publisher", "deps Listener", "init Publisher", "heard Publisher", "init Listener", "init PlainTicker" },
            journal.Entries);
    }

    [Fact]
    public void Tickable_systems_tick_every_frame_in_registration_order_after_the_clock_advances()
    {
        using GameHarness game = BootScripted(out Journal journal);
        // Start-up has already filled the journal; without clearing it the exact comparison below
        // would fail.
        journal.Entries.Clear();
        int ticks = 0;
        game.Enter();
        Main.Controller.OnGameTick += _ => journal.Add("game tick " + ++ticks);

        game.AdvanceFrames(2);

        // The times fit frames of 1/60 s rounded to three decimals (0.0167, then 0.0333). The
        // first tick reads 0.017 and not zero, which shows that the clock moves before the systems
        // tick.
        Assert.Equal(
            new[] { "tick Listener at 0.017", "tick PlainTicker", "game tick 1", "tick Listener at 0.033", "tick PlainTicker", "game tick 2" },
            journal.Entries);
    }

    [Fact]
    public void A_throwing_tick_skips_the_rest_of_that_frame_and_the_next_frame_runs()
    {
        using GameHarness game = BootScripted(out Journal journal);
        game.ExpectError("listener broke");
        var listener = game.Get<Listener>();
        journal.Entries.Clear();

        // The flag is up for one frame only. In that frame the Listener writes its entry and then
        // throws, so PlainTicker has no entry; the next frame has both.
        listener.ThrowOnTick = true;
        game.AdvanceFrames(1);
        listener.ThrowOnTick = false;
        game.AdvanceFrames(1);

        Assert.Equal(new[] { "tick Listener at 0.017", "tick Listener at 0.033", "tick PlainTicker" }, journal.Entries);
        Assert.True(game.Logged("listener broke", LogLevel.Error));
    }

    [Fact]
    public void Systems_are_found_by_their_exact_key_only()
    {
        var journal = new Journal();
        using GameHarness game = GameHarness.Boot(new ScriptedBootstrapper(locator =>
        {
            locator.Add(journal);
            // The first type argument is the key, the second the class of the instance, so this
            // system is filed under Publisher alone.
            locator.Add<Publisher, SpecialPublisher>(new SpecialPublisher(journal));
        }));

        Assert.IsType<SpecialPublisher>(game.Get<Publisher>());
        // The instance is a SpecialPublisher, yet asking for that class misses: TryGet returns
        // false with null, while Get throws and names the key.
        Assert.False(game.TryGet(out SpecialPublisher? missing));
        Assert.Null(missing);
        var error = Assert.Throws<KeyNotFoundException>(() => game.Get<SpecialPublisher>());
        Assert.Equal("No System found of Type: " + typeof(SpecialPublisher).FullName, error.Message);
    }

    [Fact]
    public void A_second_system_under_the_same_key_fails_and_the_first_stays()
    {
        var locator = new SystemLocator();
        var first = new Journal();
        locator.Add(first);

        // The refused Add must leave nothing behind: the first journal is still found and the list
        // still holds one system.
        Assert.Throws<System.ArgumentException>(() => locator.Add(new Journal()));
        Assert.Same(first, locator.Get<Journal>());
        Assert.Single(locator.Systems);
    }

    [Fact]
    public void A_failure_during_start_up_stops_it_and_reaches_the_host()
    {
        // Assert.Throws accepts the exact type only, so the callback's exception has to leave Boot
        // unwrapped.
        var error = Assert.Throws<InvalidOperationException>(() => GameHarness.Boot(new ScriptedBootstrapper(locator =>
            throw new InvalidOperationException("no configuration"))));

        Assert.Equal("no configuration", error.Message);
    }

    [Fact]
    public void The_plain_bootstrapper_cannot_start_a_game()
    {
        var error = Assert.Throws<NotSupportedException>(() => GameHarness.Boot(new Bootstrapper()));

        Assert.Equal("Bootstrapper can't be used directly. Inherit from it and override this method to instantiate the concrete AppController.", error.Message);
    }

    [Fact]
    public void Main_needs_exactly_one_bootstrapper_in_the_scene()
    {
        using GameHarness game = BootScripted(out _);
        // A fresh context has a scene without a bootstrapper. The using block leaves it again
        // before the booted game is entered below.
        var context = new EngineContext(game.DataDirectory, new AssetStore(AssetStore.DefaultRoot));
        using (context.Enter())
        {
            var none = Assert.Throws<InvalidOperationException>(() => Main.Bootstrapper);
            Assert.Equal("Please make sure that there is exactly 1 Component of Type <Bootstrapper> present in the Scene.", none.Message);
        }

        game.Enter();
        game.Context.Scene.CreateObject("Second").AddComponent(new ScriptedBootstrapper(_ => { }));
        Assert.NotNull(Main.Bootstrapper);
    }

    [Fact]
    public void Pause_and_quit_reach_the_controller_events()
    {
        using GameHarness game = BootScripted(out _);
        var seen = new List<string>();
        game.Enter();
        // Both handlers write to one list, so the order of pause, resume and quit is checked along
        // with their arrival.
        Main.Controller.OnAppPause += (_, paused) => seen.Add("pause " + paused);
        Main.Controller.OnAppQuit += _ => seen.Add("quit");

        game.SetPaused(true);
        game.SetPaused(false);
        game.Quit();

        Assert.Equal(new[] { "pause True", "pause False", "quit" }, seen);
    }

    [Fact]
    public void The_game_boots_and_runs_without_errors()
    {
        using GameHarness game = GameHarness.Boot();

        game.AdvanceSeconds(1);

        Assert.IsType<PXAppController>(Main.Controller);
        Assert.Empty(game.Messages(LogLevel.Warning));
    }
}
