using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Torvane.Platform;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// Checks levels: reads each one, proves its board (<see cref="LevelProofs"/>) and, when the proofs
/// hold, lets the bot play it once per seed (<see cref="BotPlaythrough"/>), several rounds at once.
/// </summary>
public static class LevelChecker
{
    public const string LevelFolder = "Levels";

    /// <summary>Every level file among the packaged resources, as names below "Levels/".</summary>
    public static List<string> ShippedLevels(AssetStore assets) =>
        assets.List(LevelFolder, ".json").Select(path => path[(LevelFolder.Length + 1)..]).ToList();

    /// <summary>The results of the named levels, in the order given.</summary>
    public static List<LevelCheckResult> Check(AssetStore assets, IReadOnlyList<string> names, CheckOptions options)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(options);
        var texts = new string?[names.Count];
        var levels = new LevelData?[names.Count];
        var boards = new BoardMap?[names.Count];
        var faults = new List<string>[names.Count];
        var jobs = new List<(int Level, int Seed)>();
        for (int i = 0; i < names.Count; i++)
        {
            faults[i] = new List<string>();
            try
            {
                texts[i] = assets.LoadText(LevelFolder + "/" + names[i]);
                levels[i] = LevelData.FromJson(texts[i]!);
                boards[i] = new BoardMap(levels[i]!);
                faults[i].AddRange(LevelProofs.Prove(boards[i]!));
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                faults[i].Add("cannot be read: " + ex.Message);
            }

            if (faults[i].Count == 0)
            {
                jobs.AddRange(Enumerable.Range(1, options.Seeds).Select(seed => (i, seed)));
            }
        }

        var outcomes = new RoundOutcome[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Parallelism }, job =>
        {
            (int level, int seed) = jobs[job];
            using var playthrough = new BotPlaythrough(seed, options.FrameStep);
            outcomes[job] = playthrough.Play(texts[level]!, options.MaxTurns);
        });

        var results = new List<LevelCheckResult>();
        for (int i = 0; i < names.Count; i++)
        {
            List<RoundOutcome> rounds = Enumerable.Range(0, jobs.Count).Where(job => jobs[job].Level == i).Select(job => outcomes[job]).ToList();
            results.Add(new LevelCheckResult(names[i], levels[i], boards[i], faults[i], rounds));
        }

        return results;
    }
}
