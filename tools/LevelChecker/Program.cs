/*
 * Turns the command line into options and level names, hands them to LevelChecker.Check and prints
 * the results. With no names, it takes the shipped levels. The exit code is 0 when no level
 * failed, 1 when one did and 2 for a bad flag.
 */
using System.Collections.Generic;
using System.Globalization;
using Kestrix.Pallix.LevelChecking;
using Torvane.Platform;

// The level checker: proves every shipped level (or the levels named on the command line, below
// "Levels/") and lets a search bot play each one over several seeds, one line per level.
var options = new CheckOptions();
var names = new List<string>();
bool verbose = false;
for (int i = 0; i < args.Length; i++)
{
    string arg = args[i];
    // A missing, zero, signed or non-numeric value fails this test, so "--seeds 0" falls to the
    // branch for unknown flags and ends with the usage text.
    if ((arg == "--seeds" || arg == "--turns" || arg == "--parallel") && i + 1 < args.Length
        && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0)
    {
        options = arg == "--seeds" ? options with { Seeds = value }
            : arg == "--turns" ? options with { MaxTurns = value }
            : options with { Parallelism = value };
        // Steps over the value, which would otherwise be taken for a level name.
        i++;
    }
    else if (arg == "--rounds")
    {
        verbose = true;
    }
    else if (arg.StartsWith('-'))
    {
        Console.Error.WriteLine("usage: LevelChecker [--seeds N] [--turns N] [--parallel N] [--rounds] [LEVEL ...]   (LEVEL e.g. Pack1/first_steps)");
        return 2;
    }
    else
    {
        names.Add(arg);
    }
}

var assets = new AssetStore(AssetStore.DefaultRoot);
if (names.Count == 0)
{
    names = LevelChecker.ShippedLevels(assets);
}

bool failed = false;
// Check returns a finished list, so no line appears before the last round is played.
foreach (LevelCheckResult result in LevelChecker.Check(assets, names, options))
{
    Console.WriteLine(result.ToLine());
    if (verbose)
    {
        foreach (RoundOutcome round in result.Rounds)
        {
            string reached = result.Level?.CompletionScoreThreshold is int threshold
                ? ", threshold " + (round.TurnsToReach(threshold)?.ToString(CultureInfo.InvariantCulture) is string turns ? "at turn " + turns : "missed")
                : string.Empty;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "    seed {0,2}: {1,3} targets, score {2,4}, {3} valid turns, {4}{5}", round.Seed, round.TargetsReached, round.Score, round.ValidTurns, round.EndReason, reached));
        }
    }

    failed |= result.Failed;
}

return failed ? 1 : 0;
