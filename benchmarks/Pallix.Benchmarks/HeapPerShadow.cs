using System.Globalization;
using Torvane.Platform;

namespace Pallix.Benchmarks;

/// <summary>
/// The live managed heap a shadow copy takes: the benchmark's 12 × 12 board is started with no
/// shadows and with 1000, 2000 and 4000, a few turns are played, and the heap left after a full
/// collection is compared, per shadow, with that of the board without them: once right after the
/// last turn, while the crowd's arrows still fade in, and once the crowd has stood still long enough
/// for the tween pool to let its idle tweens go. Each game is kept alive until it is measured, then
/// let go before the next.
/// </summary>
public static class HeapPerShadow
{
    private const int TURNS = 5;

    // Frames of standing still after the last turn: the pool lets go at the end of the first whole
    // span of the pool's without the turns' motions, so two spans and a second more.
    private static readonly int RestFrames = (int)Math.Ceiling((2 * TweenRunner.POOL_SPAN_SECONDS + 1.0) / HeadlessHost.FIXED_STEP);

    private static readonly int[] Crowds = { 1000, 2000, 4000 };

    public static int Run()
    {
        (long emptyAfterTurn, long emptyAtRest) = Measure(0);
        foreach (int shadows in Crowds)
        {
            (long afterTurn, long atRest) = Measure(shadows);
            Print(shadows, "after-turn", afterTurn, emptyAfterTurn);
            Print(shadows, "at-rest", atRest, emptyAtRest);
        }

        return 0;
    }

    private static void Print(int shadows, string when, long heap, long empty) =>
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "heap-per-shadow: shadows={0} {1} heap={2:N0} bytes (empty board {3:N0}) per-shadow={4:N0} bytes",
            shadows,
            when,
            heap,
            empty,
            (heap - empty) / shadows));

    private static (long AfterTurn, long AtRest) Measure(int shadows)
    {
        using BenchGame game = BenchGame.Start(shadows);
        for (int i = 0; i < TURNS; i++)
        {
            game.PlayTurn();
        }

        long afterTurn = LiveHeap();
        for (int i = 0; i < RestFrames; i++)
        {
            game.Frame();
        }

        long atRest = LiveHeap();
        GC.KeepAlive(game);
        return (afterTurn, atRest);
    }

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
