/*
 * Checks that a Logger can hold back lines from other threads while the thread that asked for the
 * hold keeps writing, and that the held lines come out on release. A capturing sink records the
 * order of arrival.
 */
using System.Linq;
using System.Threading;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Engine;

public sealed class LoggerHoldTests
{
    [Fact]
    public void Another_threads_lines_wait_in_their_order_until_released_while_this_threads_go_out()
    {
        var logger = new Logger();
        var sink = new CaptureLogSink();
        logger.AddSink(sink);

        logger.HoldOtherThreads();
        OnOtherThread(() =>
        {
            logger.Write(LogLevel.Information, "worker 1");
            logger.Write(LogLevel.Warning, "worker 2");
        });
        logger.Write(LogLevel.Information, "main");
        Assert.Equal(new[] { "main" }, sink.Entries.Select(entry => entry.Message));

        // The held lines go out here, after "main" although they were written before it, and with
        // their levels kept. Later lines from other threads pass straight through.
        logger.ReleaseHeld();
        logger.Write(LogLevel.Information, "main again");
        OnOtherThread(() => logger.Write(LogLevel.Information, "worker after"));

        Assert.Equal(new[] { "main", "worker 1", "worker 2", "main again", "worker after" }, sink.Entries.Select(entry => entry.Message));
        Assert.Equal(LogLevel.Warning, sink.Entries[2].Level);
    }

    [Fact]
    public void Holding_twice_is_refused_and_releasing_without_a_hold_does_nothing()
    {
        var logger = new Logger();
        // Must not throw, and must not stop the hold that follows from being taken.
        logger.ReleaseHeld();
        logger.HoldOtherThreads();

        Assert.Throws<InvalidOperationException>(logger.HoldOtherThreads);
    }

    private static void OnOtherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        // Waiting for the thread fixes the order of the lines, so the comparisons do not depend on
        // timing.
        thread.Join();
    }
}
