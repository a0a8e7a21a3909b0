using BenchmarkDotNet.Attributes;

namespace Pallix.Benchmarks;

/// <summary>
/// What drawing one idle frame costs the main thread before any window library is involved: the
/// scene renderer walking, sorting and culling the board and the user interface into a back end that
/// only counts, on a 12 × 12 and a 40 × 40 board with 0 and 1000 shadow copies.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmarks
{
    private readonly RecordingRenderBackend backend = new();
    private BenchGame? game;

    [Params(12, 40)]
    public int Board { get; set; }

    [Params(0, 1000)]
    public int Shadows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Start(Shadows, Board);
        game.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();

    [Benchmark]
    public int DrawFrame()
    {
        backend.Reset();
        game!.Draw(backend);
        return backend.Shapes;
    }
}
