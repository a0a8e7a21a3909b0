using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Pallix.Benchmarks;

/// <summary>
/// How building a board grows with its size: a level file of 16 × 16, 32 × 32 and 64 × 64 tiles (the
/// largest allowed) read, its board built in place of the last one and its animated reset laid out,
/// as a round's start does, then one frame of it. The time per tile should stay about the same as the
/// board grows.
/// </summary>
[MemoryDiagnoser]
public class BoardBuildBenchmarks
{
    private BenchGame? game;
    private string boardJson = string.Empty;

    [Params(16, 32, 64)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Start(0);
        boardJson = Board(Side);
    }

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();

    [Benchmark]
    public void BuildBoard()
    {
        game!.Enter();
        LevelControlSystem levels = Main.GetSystem<LevelControlSystem>();
        levels.ActivateLevel(LevelData.FromJson(boardJson));
        levels.ResetLevel(ResetAnimationType.HALF, null, animated: true);
        game.Frame();
    }

    private static string Board(int side)
    {
        var rows = new List<string>();
        for (int y = 0; y < side; y++)
        {
            char[] row = new string('F', side).ToCharArray();
            row[0] = y == 0 ? 'S' : row[0];
            row[side - 1] = y == side - 1 ? 'T' : row[side - 1];
            rows.Add("\"" + new string(row) + "\"");
        }

        return "{\"name\": \"Board" + side + "\", \"tiles\": [" + string.Join(",", rows) + "]}";
    }
}
