using System.Collections.Generic;
using System.Linq;

namespace Kestrix.Pallix.Progress;

/// <summary>
/// One level's rounds in the history: how many, the best (the first round of the highest score)
/// with its date, the median score (of an even count, the mean of the two middle ones, rounded
/// down), and the scores of its last <see cref="CHART_ROUNDS"/> rounds, oldest first.
/// </summary>
public sealed record LevelStatistics(string Level, int Rounds, RoundRecord? Best, int Median, IReadOnlyList<int> LastScores)
{
    public const int CHART_ROUNDS = 50;

    public static LevelStatistics Of(string level, IReadOnlyList<RoundRecord> records)
    {
        List<RoundRecord> rounds = records.Where(r => r.Level == level).ToList();
        RoundRecord? best = null;
        foreach (RoundRecord round in rounds)
        {
            best = best == null || round.Score > best.Score ? round : best;
        }

        List<int> sorted = rounds.Select(static r => r.Score).Order().ToList();
        int median = sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (int)(((long)sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2);
        return new LevelStatistics(level, rounds.Count, best, median, rounds.TakeLast(CHART_ROUNDS).Select(static r => r.Score).ToList());
    }

    /// <summary>The levels of the history, in the order of their first round.</summary>
    public static IReadOnlyList<string> LevelsOf(IReadOnlyList<RoundRecord> records) => records.Select(static r => r.Level).Distinct(StringComparer.Ordinal).ToList();
}
