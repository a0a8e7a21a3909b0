/*
 * Runs AutoTicker on the harness's simulated frame clock, where nobody calls Update by hand. The
 * tests advance game time and compare the ticks raised with the time during which the ticker was
 * running.
 */
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using Torvane.Core;
using Xunit;

namespace Pallix.Tests.Timing;

public sealed class AutoTickerTests
{
    [Fact]
    public void An_auto_ticker_follows_the_frame_clock_while_it_runs()
    {
        using GameHarness game = GameHarness.Boot(new ScriptedBootstrapper(_ => { }));
        game.Enter();
        var ticker = new AutoTicker(100, false, startRunning: true, "hold");
        int ticks = 0;
        ticker.OnTick += _ => ticks++;

        game.AdvanceSeconds(1);
        int afterRunning = ticks;
        ticker.Pause();
        game.AdvanceSeconds(1);
        int afterPause = ticks;
        ticker.Resume();
        // Half a second at a rate of 100 ms adds 5 ticks to the earlier 10. The second after
        // Destroy must add none, which leaves 15.
        game.AdvanceSeconds(0.5);
        ticker.Destroy();
        game.AdvanceSeconds(1);

        Assert.Equal(10, afterRunning);
        Assert.Equal(afterRunning, afterPause);
        Assert.Equal(15, ticks);
        Assert.False(ticker.IsRunning);
    }

    [Fact]
    public void Stopping_clears_the_progress_towards_the_next_tick()
    {
        using GameHarness game = GameHarness.Boot(new ScriptedBootstrapper(_ => { }));
        game.Enter();
        var ticker = new AutoTicker(1000, false, startRunning: true, "slow");

        // 500 of 1000 ms have passed, so there is progress to clear but no tick yet.
        game.AdvanceSeconds(0.5);
        ticker.Stop();

        Assert.Equal(0, ticker.Counter);
        Assert.Equal(0ul, ticker.ElapsedTicks);
    }
}
