using System.Globalization;

namespace Pallix.Benchmarks;

/// <summary>
/// The live managed heap a standing shadow copy takes: the benchmark's 12 × 12 board is started
/// with no shadows and with 1000, 2000 and 4000, a few turns are played, and the heap left after a
/// full collection is compared, per shadow, with that of the board without them. Each game is kept
/// alive until it is measured, then let go before the next.
/// </summary>
public static class HeapPerShadow
{
    private const int TURNS = 5;

    private static readonly int[] Crowds = { 1000, 2000, 4000 };

    public static int Run()
    {
        long empty = Measure(0);
        foreach (int shadows in Crowds)
        {
            long heap = Measure(shadows);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "heap-per-shadow: shadows={0} heap={1:N0} bytes (empty board {2:N0}) per-shadow={3:N0} bytes",
                shadows,
                heap,
                empty,
                (heap - empty) / shadows));
        }

        return 0;
    }

    private static long Measure(int shadows)
    {
        using BenchGame game = BenchGame.Start(shadows);
        for (int i = 0; i < TURNS; i++)
        {
            game.PlayTurn();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(game);
        return heap;
    }
}
