using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>What the checker found for one level: its board, the faults of the proofs, and the bot's rounds.</summary>
public sealed class LevelCheckResult
{
    private static readonly LevelParser Parser = new();

    public LevelCheckResult(string name, LevelData? level, BoardMap? board, IReadOnlyList<string> faults, IReadOnlyList<RoundOutcome> rounds, int turnLimit)
    {
        Name = name;
        Level = level;
        Board = board;
        Faults = faults;
        Rounds = rounds;
        TurnLimit = turnLimit;
    }

    /// <summary>The level's resource name below "Levels/".</summary>
    public string Name { get; }

    /// <summary>
    /// Null when the text could not be read or parsed; it can be set while Board is null, when
    /// parsing worked but building the board threw.
    /// </summary>
    public LevelData? Level { get; }

    public BoardMap? Board { get; }

    public IReadOnlyList<string> Faults { get; }

    public IReadOnlyList<RoundOutcome> Rounds { get; }

    /// <summary>The valid turns after which the bot stopped each round.</summary>
    public int TurnLimit { get; }

    public IEnumerable<int> TrappedSeeds => Rounds.Where(round => round.TrappedAtFirstTarget).Select(round => round.Seed);

    /// <summary>
    /// Low scores or a missed threshold do not fail a level; only a fault, a seed trapped at its
    /// first target or a logged error does.
    /// </summary>
    public bool Failed => Faults.Count > 0 || TrappedSeeds.Any() || Rounds.Any(round => round.Errors.Count > 0);

    /// <summary>
    /// Rounds that threw count too, with 0 targets and score 0, and so pull the medians down.
    /// </summary>
    public int MedianTargets => Median(Rounds.Select(round => round.TargetsReached));

    /// <summary>
    /// Min throws on an empty sequence, so a level without rounds gives 0.
    /// </summary>
    public int WorstTargets => Rounds.Count == 0 ? 0 : Rounds.Min(round => round.TargetsReached);

    public int MedianScore => Median(Rounds.Select(round => round.Score));

    /// <summary>In how many rounds the score reached the threshold at some turn, as a challenge is won the moment it does.</summary>
    public int ThresholdReached(int threshold) => Rounds.Count(round => round.TurnsToReach(threshold) != null);

    /// <summary>The <see cref="DifficultyFigure"/> of the rounds against the level's challenge threshold; null without a threshold or rounds.</summary>
    public int? Difficulty => Level?.CompletionScoreThreshold is int threshold && Rounds.Count > 0
        ? DifficultyFigure.Of(Rounds.Select(round => round.TurnsToReach(threshold)), TurnLimit)
        : null;

    /// <summary>One line: size, tile kinds, targets reached (median, worst), the challenge threshold, how often it was reached and the difficulty figure, and the verdict.</summary>
    public string ToLine()
    {
        var line = new StringBuilder();
        line.Append(Name.PadRight(26));
        if (Board != null)
        {
            line.Append(string.Format(CultureInfo.InvariantCulture, "{0,5}  ", Board.Width + "x" + Board.Height));
            line.Append(string.Join(" ", Board.Kinds.Select(KindText)).PadRight(20));
        }

        if (Rounds.Count > 0)
        {
            line.Append(string.Format(CultureInfo.InvariantCulture, "  targets median {0,3}, worst {1,3}", MedianTargets, WorstTargets));
            line.Append(string.Format(CultureInfo.InvariantCulture, "  score median {0,4}", MedianScore));
            line.Append(Level?.CompletionScoreThreshold is int threshold
                ? string.Format(CultureInfo.InvariantCulture, "  threshold {0,4}: reached in {1,2}/{2}  difficulty {3,3}", threshold, ThresholdReached(threshold), Rounds.Count, Difficulty)
                : "  no threshold");
        }

        line.Append(Failed ? "  FAIL" : "  ok");
        foreach (string fault in Faults)
        {
            line.Append("; ").Append(fault);
        }

        if (TrappedSeeds.Any())
        {
            line.Append("; trapped at its first target with seed ").Append(string.Join(", ", TrappedSeeds));
        }

        foreach (string error in Rounds.SelectMany(round => round.Errors).Distinct().Take(3))
        {
            line.Append("; error: ").Append(error);
        }

        return line.ToString();
    }

    /// <summary>A tile kind as its board character, or its name for a kind that has none.</summary>
    public static string KindText(TileType kind) => Parser.TryTokenOf(kind, out char token) ? token.ToString() : kind.Name;

    private static int Median(IEnumerable<int> values)
    {
        List<int> sorted = values.OrderBy(value => value).ToList();
        // Takes the lower middle value of an even count, not an average: 2, 5, 7, 9 gives index (4
        // - 1) / 2 = 1, so 5.
        return sorted.Count == 0 ? 0 : sorted[(sorted.Count - 1) / 2];
    }
}
