/*
 * Shows that R3 operators take their time and frames from the game loop: nothing fires until the
 * test advances the harness.
 */
using System.Collections.Generic;
using Pallix.Tests.Harness;
using R3;
using Xunit;

namespace Pallix.Tests.Engine;

public sealed class ReactiveProvidersTests
{
    [Fact]
    public void Time_based_operators_run_on_engine_time_on_the_main_thread()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        var subject = new Subject<int>();
        var seen = new List<(int Value, long Frame)>();
        using IDisposable subscription = subject.Debounce(TimeSpan.FromSeconds(0.5)).Subscribe(v => seen.Add((v, game.FrameCount)));

        subject.OnNext(1);
        game.AdvanceSeconds(0.25);
        subject.OnNext(2);
        game.AdvanceSeconds(0.4);
        // The second value at 0.25 s restarts the half second, so at 0.65 s nothing is due. It
        // arrives at 0.75 s, which is frame 45 at 60 frames a second.
        Assert.Empty(seen);
        game.AdvanceSeconds(0.2);

        Assert.Equal(new[] { (2, 45L) }, seen);
    }

    [Fact]
    public void Frame_based_operators_count_the_game_loop_frames()
    {
        using GameHarness game = GameHarness.Boot();
        game.Enter();
        var frames = new List<long>();
        using IDisposable subscription = Observable.IntervalFrame(2).Take(3).Subscribe(_ => frames.Add(game.FrameCount));

        game.AdvanceFrames(10);

        // Take(3) ends the sequence at frame 6, though ten frames run.
        Assert.Equal(new long[] { 2, 4, 6 }, frames);
    }
}
