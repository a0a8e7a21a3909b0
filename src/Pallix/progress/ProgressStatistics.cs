/*
 * Folds the round records into totals in one stateless call; the win streak relies on the list
 * being in playing order.
 */
using System.Collections.Generic;
using System.Linq;

namespace Kestrix.Pallix.Progress;

/// <summary>What the round history adds up to, all levels together.</summary>
public sealed record ProgressStatistics(int Rounds, int Turns, double Seconds, int Targets, int ChallengesWon, int BestWinStreak)
{
    public static ProgressStatistics Of(IReadOnlyList<RoundRecord> records)
    {
        int streak = 0;
        int best = 0;
        // Rounds that are not challenges are skipped, so they neither extend nor break a streak.
        foreach (RoundRecord record in records.Where(static r => r.Challenge))
        {
            // Won, lost, won, won gives 1, 0, 1, 2, so best ends at 2.
            streak = record.WonChallenge ? streak + 1 : 0;
            best = Math.Max(best, streak);
        }

        return new ProgressStatistics(records.Count, records.Sum(static r => r.Turns), records.Sum(static r => r.Seconds), records.Sum(static r => r.Targets), records.Count(static r => r.WonChallenge), best);
    }
}
