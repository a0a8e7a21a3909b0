/*
 * Drives Ticker by hand with milliseconds and checks its tick count, callbacks and leftover
 * counter; the last test covers EventAggregator, which completes after a required number of
 * responses. No game is booted, because both work without a frame clock.
 */
using System.Collections.Generic;
using Torvane.Core;
using Xunit;

namespace Pallix.Tests.Timing;

public sealed class TickerTests
{
    /// <summary>
    /// With a rate of 100, an update of 250 counts 2 ticks and leaves 50. The multiple flag changes
    /// only the callbacks: one for the whole update when false, one per tick when true. Two updates
    /// of 60 make 120, so one tick and 20 left.
    /// </summary>
    [Theory]
    [InlineData(100, false, new double[] { 250 }, 2ul, 1, 50)]
    [InlineData(100, true, new double[] { 250 }, 2ul, 2, 50)]
    [InlineData(100, false, new double[] { 60, 60 }, 1ul, 1, 20)]
    [InlineData(100, false, new double[] { 99.5 }, 0ul, 0, 99.5)]
    [InlineData(100, true, new double[] { 100, 0, 300 }, 4ul, 4, 0)]
    public void Update_counts_ticks_raises_callbacks_and_carries_the_remainder(
        double rate, bool multiple, double[] updates, ulong ticks, int callbacks, double counter)
    {
        var ticker = new Ticker(rate, multiple, "t");
        int raised = 0;
        ticker.OnTick += _ => raised++;

        foreach (double ms in updates)
        {
            ticker.Update(ms);
        }

        Assert.Equal(ticks, ticker.ElapsedTicks);
        Assert.Equal(callbacks, raised);
        Assert.Equal(counter, ticker.Counter, 9);
    }

    [Fact]
    public void Lowering_the_rate_clamps_the_counter_so_the_next_update_ticks()
    {
        var ticker = new Ticker(100, false, "t");
        ticker.Update(50);

        // The counter stood at 50, above the new rate of 30, and is cut to 30. That is a full
        // tick, so even an update of 0 raises it and leaves 0, not a remainder of 20.
        ticker.SetTickRate(30);
        Assert.Equal(30, ticker.Counter);
        ticker.Update(0);

        Assert.Equal(1ul, ticker.ElapsedTicks);
        Assert.Equal(0, ticker.Counter);
    }

    [Fact]
    public void A_handler_may_reset_the_ticker_and_the_loop_sees_it()
    {
        var ticker = new Ticker(100, true, "t");
        var seen = new List<ulong>();
        ticker.OnTick += t =>
        {
            seen.Add(t.ElapsedTicks);
            t.Reset();
        };

        // 350 ms would give three ticks, but the handler's Reset empties the counter after the
        // first and the loop ends. ElapsedTicks still reads 1 afterwards.
        ticker.Update(350);

        Assert.Single(seen);
        Assert.Equal(1ul, ticker.ElapsedTicks);
        Assert.Equal(0, ticker.Counter);
    }

    /// <summary>
    /// Completion comes with the response that reaches the required number. Later ones still raise
    /// Count but don't complete again: with 1 required and 5 received, there is one completion and
    /// a count of 5.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(1, 5, 1)]
    public void The_join_counter_completes_once_when_enough_responses_arrive(int required, int responses, int completions)
    {
        var join = new EventAggregator(required);
        int completed = 0;
        join.OnComplete += () => completed++;

        for (int i = 0; i < responses; i++)
        {
            join.HandleResponse();
        }

        Assert.Equal(completions, completed);
        Assert.Equal(responses, join.Count);
    }
}
