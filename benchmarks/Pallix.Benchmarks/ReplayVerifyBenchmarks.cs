using System.IO;
using BenchmarkDotNet.Attributes;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.LevelChecking;
using Kestrix.Pallix.Replays;
using Torvane;

namespace Pallix.Benchmarks;

/// <summary>
/// What proving one score costs: a 400-turn round of the last level of the second pack (played by the
/// level checker's bot without the level's threshold, level-ups and shadows included) verified from its
/// replay, as a server verifies a submission: a fresh headless game booted, the round played back in
/// coarse frames, the result compared.
/// </summary>
[MemoryDiagnoser]
public class ReplayVerifyBenchmarks
{
    public const int TURNS = 400;

    private ReplayDocument replay = null!;

    [GlobalSetup]
    public void Setup() => replay = Record(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Levels", "Pack2", "gauntlet.json")));

    [Benchmark]
    public bool Verify400TurnReplay() => ReplayVerifier.Verify(replay).IsMatch;

    /// <summary>The replay of the first bot round that lasts <see cref="TURNS"/> turns, left there.</summary>
    public static ReplayDocument Record(string levelJson)
    {
        for (int seed = 1; seed < 200; seed++)
        {
            using var bot = new BotPlaythrough(seed, ReplayVerifier.FRAME_STEP);
            RoundOutcome outcome = bot.Play(levelJson, TURNS);
            if (outcome.ValidTurns < TURNS)
            {
                continue;
            }

            PXScoreSystem scores = Main.GetSystem<PXScoreSystem>();
            ReplayDocument recorded = Main.GetSystem<ReplayRecorderSystem>().Snapshot(new ReplayResult
            {
                Score = scores.Score.CurrentValue,
                EndReason = RoundEndReason.LEAVE.Name,
                Turns = outcome.ValidTurns,
                ShadowCopies = scores.CurrentData.ShadowCopyCount,
            })!;
            return ReplayVerifier.Verify(recorded).IsMatch ? recorded : throw new InvalidOperationException("the recorded round does not play back: " + ReplayVerifier.Verify(recorded).Mismatch);
        }

        throw new InvalidOperationException("no bot round lasted " + TURNS + " turns");
    }
}
