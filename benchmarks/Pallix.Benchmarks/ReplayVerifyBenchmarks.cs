using System.IO;
using BenchmarkDotNet.Attributes;
using Kestrix.Pallix.Replays;

namespace Pallix.Benchmarks;

/// <summary>
/// What the server-side check of one submitted score costs: a bot's round of 400 turns on the open
/// 12 × 12 board, recorded by the game, played again with the game's rules from booting a fresh
/// headless game to the verdict, as the leaderboard's score function does for every submission.
/// </summary>
[MemoryDiagnoser]
public class ReplayVerifyBenchmarks
{
    public const int TURNS = 400;

    private ReplayDocument replay = null!;

    [GlobalSetup]
    public void Setup()
    {
        replay = BotReplay.Record(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "open_12x12.json")), TURNS);
        ReplayVerdict verdict = ReplayVerifier.Verify(replay);
        if (!verdict.IsMatch || replay.Result.Turns != TURNS)
        {
            throw new InvalidOperationException("the recorded round is not a reproducible round of " + TURNS + " turns: " + verdict + ", " + verdict.Mismatch);
        }

        Console.WriteLine("// replay: " + ReplayText.Write(replay).Length + " characters, " + verdict);
    }

    [Benchmark]
    public ReplayVerdict Verify() => ReplayVerifier.Verify(replay);
}
