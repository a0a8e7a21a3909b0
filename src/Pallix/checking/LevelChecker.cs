using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Torvane.Platform;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// Checks levels: reads each one, proves its board (<see cref="LevelProofs"/>) and, when it has a
/// start and two targets, lets the bot play it once per seed (<see cref="BotPlaythrough"/>), several
/// rounds at once.
/// </summary>
public static class LevelChecker
{
    public const string LEVEL_FOLDER = "Levels";

    public const string PACK_FOLDER = "LevelPacks";

    /// <summary>
    /// Every level file among the packaged resources, as names below "Levels/": those the packs list,
    /// pack by pack in the order they list them, then the files no pack lists (the onboarding level).
    /// </summary>
    public static List<string> ShippedLevels(AssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var names = new List<string>();
        foreach (string pack in assets.List(PACK_FOLDER, ".json"))
        {
            names.AddRange(LevelPackData.FromJson(assets.LoadText(pack)).Levels.OfType<string>().Where(name => !names.Contains(name)));
        }

        names.AddRange(assets.List(LEVEL_FOLDER, ".json").Select(path => path[(LEVEL_FOLDER.Length + 1)..]).Where(name => !names.Contains(name)));
        return names;
    }

    /// <summary>The results of the named levels among the packaged resources, in the order given.</summary>
    public static List<LevelCheckResult> Check(AssetStore assets, IReadOnlyList<string> names, CheckOptions options)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(names);
        var levels = new List<(string Name, Func<string> Text)>();
        foreach (string name in names)
        {
            levels.Add((name, () => assets.LoadText(LEVEL_FOLDER + "/" + name)));
        }

        return Check(levels, options);
    }

    /// <summary>The results of level texts, each read when its check begins (a failing read is a fault of that level), in the order given.</summary>
    public static List<LevelCheckResult> Check(IReadOnlyList<(string Name, Func<string> Text)> levelTexts, CheckOptions options)
    {
        ArgumentNullException.ThrowIfNull(levelTexts);
        ArgumentNullException.ThrowIfNull(options);
        var names = new string[levelTexts.Count];
        var texts = new string?[levelTexts.Count];
        var levels = new LevelData?[levelTexts.Count];
        var boards = new BoardMap?[levelTexts.Count];
        var faults = new List<string>[levelTexts.Count];
        var jobs = new List<(int Level, int Seed)>();
        for (int i = 0; i < levelTexts.Count; i++)
        {
            names[i] = levelTexts[i].Name;
            faults[i] = new List<string>();
            try
            {
                texts[i] = levelTexts[i].Text();
                levels[i] = LevelData.FromJson(texts[i]!);
                boards[i] = new BoardMap(levels[i]!);
                faults[i].AddRange(LevelProofs.Prove(boards[i]!));
            }
            catch (KeyNotFoundException)
            {
                faults[i].Add("a board character is no tile kind (the board cannot be built)");
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                faults[i].Add("cannot be read: " + ex.Message);
            }

            // A board that fails a proof is still played when it can be: the rounds show what the fault does.
            if (boards[i] is BoardMap board && board.Starts.Count > 0 && board.Targets.Count >= LevelProofs.MINIMUM_TARGETS)
            {
                jobs.AddRange(Enumerable.Range(1, options.Seeds).Select(seed => (i, seed)));
            }
        }

        var outcomes = new RoundOutcome[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Parallelism, CancellationToken = options.Cancellation }, job =>
        {
            (int level, int seed) = jobs[job];
            try
            {
                using var playthrough = new BotPlaythrough(seed, options.FrameStep, options.ScratchRoot, options.Cancellation);
                outcomes[job] = playthrough.Play(texts[level]!, options.MaxTurns);
            }
            catch (Exception ex) when (ex is not (OutOfMemoryException or OperationCanceledException))
            {
                outcomes[job] = RoundOutcome.Failed(seed, new[] { ex.Message });
            }
        });

        var results = new List<LevelCheckResult>();
        for (int i = 0; i < names.Length; i++)
        {
            List<RoundOutcome> rounds = Enumerable.Range(0, jobs.Count).Where(job => jobs[job].Level == i).Select(job => outcomes[job]).ToList();
            results.Add(new LevelCheckResult(names[i], levels[i], boards[i], faults[i], rounds, options.MaxTurns));
        }

        return results;
    }
}
