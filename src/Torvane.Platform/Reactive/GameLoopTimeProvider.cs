/*
 * Keeps scheduled timers in one list, with due times in seconds of unscaled engine time.
 * CreateTimer and a timer's Change both go through Schedule, which sets the due time and lists the
 * timer. FireDue then picks out the timers that are due and runs their callbacks on the calling
 * thread. The lists are not locked, so timers must be created, changed and disposed on that same
 * thread.
 */
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;

namespace Torvane.Platform;

/// <summary>
/// A clock on engine time for R3's time-based operators: its timers fire on the main thread, at their
/// place in the frame, when engine time has reached them.
/// </summary>
public sealed class GameLoopTimeProvider : TimeProvider
{
    /// <summary>
    /// GetUtcNow counts from this date, not the real one: 90 s of engine time reads 00:01:30.
    /// </summary>
    private static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly EngineTime time;
    private readonly List<GameLoopTimer> timers = new();
    private readonly List<GameLoopTimer> due = new();

    public GameLoopTimeProvider(EngineTime time)
    {
        this.time = time;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(time.UnscaledTime * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromSeconds(time.UnscaledTime);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameLoopTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal void FireDue()
    {
        double now = time.UnscaledTime;
        due.Clear();
        foreach (GameLoopTimer timer in timers)
        {
            // The small slack absorbs rounding: a timer due at 0.1 + 0.2 = 0.30000000000000004
            // still fires when the clock reads 0.3.
            if (timer.DueAt <= now + 1e-9)
            {
                due.Add(timer);
            }
        }

        foreach (GameLoopTimer timer in due)
        {
            // An earlier callback in this pass may have disposed this timer or moved it later.
            if (!timer.IsScheduled || timer.DueAt > now + 1e-9)
            {
                continue;
            }

            // Rescheduling comes before Fire, so a Change made inside the callback stands. The
            // next time counts from the due time, not from now, so lateness does not add up:
            // period 0.1, due 1.0, now 1.35 fires once and is next due at 1.1, caught up one
            // firing per call.
            if (timer.Period > 0)
            {
                timer.DueAt += timer.Period;
            }
            else
            {
                timer.IsScheduled = false;
                timers.Remove(timer);
            }

            try
            {
                timer.Fire();
            }
            catch (Exception ex)
            {
                Log.Error("FireDue@GameLoopTimeProvider: " + ex);
            }
        }
    }

    private void Schedule(GameLoopTimer timer, TimeSpan dueTime, TimeSpan period)
    {
        // Removing first keeps a rescheduled timer from being listed twice.
        timers.Remove(timer);
        timer.IsScheduled = dueTime != Timeout.InfiniteTimeSpan;
        if (!timer.IsScheduled)
        {
            return;
        }

        // A zero due time does not fire here but waits for the next FireDue.
        timer.DueAt = time.UnscaledTime + Math.Max(0, dueTime.TotalSeconds);
        timer.Period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
        timers.Add(timer);
    }

    private sealed class GameLoopTimer : ITimer
    {
        private readonly GameLoopTimeProvider owner;
        private readonly TimerCallback callback;
        private readonly object? state;
        private bool disposed;

        public GameLoopTimer(GameLoopTimeProvider owner, TimerCallback callback, object? state)
        {
            this.owner = owner;
            this.callback = callback;
            this.state = state;
        }

        public double DueAt { get; set; }

        public double Period { get; set; }

        public bool IsScheduled { get; set; }

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (disposed)
            {
                return false;
            }

            owner.Schedule(this, dueTime, period);
            return true;
        }

        public void Dispose()
        {
            disposed = true;
            // FireDue may already have copied this timer into its due list; the flag makes it skip
            // the timer.
            IsScheduled = false;
            owner.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
