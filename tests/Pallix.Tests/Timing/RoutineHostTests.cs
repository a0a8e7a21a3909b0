/*
 * Pins down when RoutineHost runs repeated, delayed and next-frame calls, and how routines wait
 * for each other or fail alone. The tests boot a harness, mostly with a bootstrapper that adds no
 * systems, schedule work through RoutineHost.Self, advance the game by hand and compare the frames
 * or the order in which the callbacks ran. Tests that schedule from outside a tick call Enter
 * first. The expected numbers rest on 60 frames to a second.
 */
using System.Collections;
using System.Collections.Generic;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Timing;

public sealed class RoutineHostTests
{
    private static GameHarness BootEmpty() => GameHarness.Boot(new ScriptedBootstrapper(_ => { }));

    [Fact]
    public void Repeated_calls_run_at_once_and_after_every_wait_and_end_one_wait_after_the_last()
    {
        using GameHarness game = BootEmpty();
        game.AdvanceFrames(1);
        var runs = new List<long>();
        game.Enter();

        RoutineHandle handle = RoutineHost.Self.ExecuteRepeated(() => runs.Add(game.FrameCount), 1, 3);
        // The runs fall on frames 1, 61 and 121, and one more wait of a second follows the last,
        // so the routine lives for three seconds. Stopping one step short finds it still in that
        // last wait, and the single frame after it must end it.
        game.AdvanceSeconds(3 - GameHarness.STEP);
        bool runningJustBefore = handle.IsRunning;
        game.AdvanceFrames(1);

        Assert.Equal(new long[] { 1, 61, 121 }, runs);
        Assert.True(runningJustBefore);
        Assert.False(handle.IsRunning);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Repeating_zero_or_fewer_times_never_runs(int times)
    {
        using GameHarness game = BootEmpty();
        int runs = 0;
        game.Enter();

        RoutineHost.Self.ExecuteRepeated(() => runs++, 1, times);
        // Two seconds cover both moments at which a run could come, at once and after the wait of
        // one second.
        game.AdvanceSeconds(2);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void Endless_repetition_runs_until_its_handle_is_stopped()
    {
        using GameHarness game = BootEmpty();
        int runs = 0;
        game.Enter();

        RoutineHandle handle = RoutineHost.Self.ExecuteRepeated(() => runs++, 0.5);
        // Without a count the repetition has no end of its own. In two seconds it runs at 0, 0.5,
        // 1, 1.5 and 2, which makes five; the two seconds after the stop must add none.
        game.AdvanceSeconds(2);
        RoutineHost.Self.StopRoutine(handle);
        game.AdvanceSeconds(2);

        Assert.Equal(5, runs);
    }

    [Fact]
    public void A_delay_counts_from_the_next_frame_on()
    {
        using GameHarness game = BootEmpty();
        game.AdvanceFrames(3);
        long firedAt = -1;
        game.Enter();

        // The frame count stands at 3 when the delay is queued and 0.5 seconds are 30 frames, so
        // the call is due at 33. The starting value of -1 cannot be mistaken for a frame.
        RoutineHost.Self.ExecuteDelayed(() => firedAt = game.FrameCount, 0.5);
        game.AdvanceSeconds(1);

        Assert.Equal(3 + 30, firedAt);
    }

    [Fact]
    public void Next_frame_calls_run_at_the_end_of_the_frame_and_calls_queued_meanwhile_wait_a_frame()
    {
        var order = new List<string>();
        using GameHarness game = GameHarness.Boot(new ScriptedBootstrapper(locator => locator.Add(new Queuer(order))));

        game.AdvanceFrames(2);

        // The nested call is queued while the calls of frame 1 are running, so it waits for the
        // end of frame 2. There it comes before "end of 2", because it was queued before the tick
        // of frame 2 queued that one. GetRange throws if fewer than five entries were made.
        Assert.Equal(new[] { "tick 1", "end of 1", "tick 2", "nested from 1 at 2", "end of 2" }, order.GetRange(0, 5));
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine()
    {
        using GameHarness game = BootEmpty();
        game.ExpectError("step two broke");
        var steps = new List<string>();
        game.Enter();

        // Breaking adds "one", yields, and throws when it is resumed. The repetition beside it
        // must still get all three of its runs.
        RoutineHost.Self.StartRoutine(Breaking(steps));
        RoutineHost.Self.ExecuteRepeated(() => steps.Add("other"), 0, 3);
        game.AdvanceFrames(4);

        Assert.Equal(new[] { "one", "other", "other", "other" }, steps);
        Assert.True(game.Logged("step two broke", LogLevel.Error));
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_and_a_condition()
    {
        using GameHarness game = BootEmpty();
        var steps = new List<string>();
        bool open = false;
        game.Enter();

        RoutineHandle inner = RoutineHost.Self.ExecuteDelayed(() => steps.Add("inner"), 0.1);
        RoutineHost.Self.StartRoutine(Waiting(inner, () => open, steps));
        // Half a second is well past the inner delay of 0.1, so by now the routine is held only by
        // its condition. The lambda reads the local variable itself, so setting it to true is seen
        // on the next frame.
        game.AdvanceSeconds(0.5);
        open = true;
        game.AdvanceFrames(1);

        Assert.Equal(new[] { "inner", "after inner", "after condition" }, steps);
    }

    private static IEnumerator Breaking(List<string> steps)
    {
        steps.Add("one");
        yield return null;
        throw new InvalidOperationException("step two broke");
    }

    private static IEnumerator Waiting(RoutineHandle inner, Func<bool> condition, List<string> steps)
    {
        // Yielding a handle holds this routine until the routine behind the handle has ended.
        yield return inner;
        steps.Add("after inner");
        yield return new WaitUntil(condition);
        steps.Add("after condition");
    }

    /// <summary>Queues an end-of-frame call from its tick; that call queues another.</summary>
    private sealed class Queuer : ISystem, ITickableSystem
    {
        private readonly List<string> order;

        public Queuer(List<string> order)
        {
            this.order = order;
        }

        public void Tick()
        {
            // Kept in a local so that the nested text can name both the frame whose tick began the
            // chain and, read afresh, the frame in which it finally runs.
            long frame = Torvane.Platform.EngineContext.Current.Time.FrameCount;
            order.Add("tick " + frame);
            RoutineHost.Self.ExecuteNextFrame(() =>
            {
                order.Add("end of " + frame);
                RoutineHost.Self.ExecuteNextFrame(() => order.Add("nested from " + frame + " at " + Torvane.Platform.EngineContext.Current.Time.FrameCount));
            });
        }
    }
}
