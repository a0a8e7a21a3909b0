using BenchmarkDotNet.Attributes;

namespace Pallix.Benchmarks;

/// <summary>
/// What a frame and a turn cost with 0 to 4000 shadow copies on a 12 × 12 board: an idle frame (the
/// game waiting for input) and a whole turn (the input, every mover's step, the end of the turn). The
/// 1000, 2000 and 4000 cases show whether a turn's cost grows in step with the shadows.
/// </summary>
[MemoryDiagnoser]
public class TurnBenchmarks
{
    private BenchGame? game;

    [Params(0, 100, 1000, 2000, 4000)]
    public int Shadows { get; set; }

    [GlobalSetup]
    public void Setup() => game = BenchGame.Start(Shadows);

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();

    [Benchmark]
    public void IdleFrame() => game!.Frame();

    [Benchmark]
    public void Turn() => game!.PlayTurn();
}
