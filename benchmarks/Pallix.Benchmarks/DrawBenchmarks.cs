using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Pallix.Benchmarks;

/// <summary>
/// What drawing one idle frame costs the main thread before any window library is involved: the
/// scene renderer walking, sorting and culling the board and the user interface into a back end that
/// only counts, on a 12 × 12 and a 40 × 40 board with 0 and 1000 shadow copies spread over the free
/// tiles (as the window's --stress-shadows puts them). <see cref="DrawFrame"/> draws a scene that
/// stands still; <see cref="UpdateAndDrawFrame"/> first plays one idle frame of the game (its
/// looping animations run), as the window does before every draw.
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
        game = BenchGame.Start(0, Board);
        game.Enter();
        SpreadShadows(Shadows);
        game.PlayTurn();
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

    [Benchmark]
    public int UpdateAndDrawFrame()
    {
        backend.Reset();
        game!.Frame();
        game.Draw(backend);
        return backend.Shapes;
    }

    /// <summary>Shadow copies on the free tiles, round-robin, several to a tile when there are more shadows than tiles.</summary>
    private static void SpreadShadows(int count)
    {
        if (count == 0)
        {
            return;
        }

        var free = new List<Tile>();
        foreach (Tile tile in Main.GetSystem<LevelControlSystem>().CurrentLevel!.Tiles)
        {
            if (tile.IsWalkable && !tile.IsOccupied)
            {
                free.Add(tile);
            }
        }

        var shadows = Main.GetSystem<ShadowEntityControlSystem>();
        for (int i = 0; i < count; i++)
        {
            shadows.AddUnannouncedShadow(free[i % free.Count]);
        }
    }
}
