/*
 * Checks the pure calculations over a list of round records, without booting a game; Round builds
 * each record with fixed turns, targets and seconds.
 */
using System.Linq;
using Kestrix.Pallix.Progress;
using Xunit;

namespace Pallix.Tests.Progress;

/// <summary>What the statistics make of a history: totals, streaks, a level's best, median and last scores.</summary>
public sealed class StatisticsTests
{
    /// <summary>
    /// Each round has 10 turns, 2 targets and 30 seconds, so totals are multiples of the round
    /// count.
    /// </summary>
    private static RoundRecord Round(string level, int score, string end = "NO_TURNS_LEFT", bool challenge = false, int day = 1) =>
        new() { Level = level, Score = score, EndReason = end, Challenge = challenge, Turns = 10, Targets = 2, Seconds = 30, EndedAt = new DateTime(2027, 1, day) };

    [Fact]
    public void Totals_add_every_round_and_the_best_streak_counts_challenge_wins_in_a_row()
    {
        RoundRecord[] history =
        {
            Round("a", 1, "CHALLENGE_VICTORY", challenge: true),
            Round("b", 1),
            Round("a", 1, "CHALLENGE_VICTORY", challenge: true),
            Round("a", 1, "CHECK_MATE", challenge: true),
            Round("a", 1, "CHALLENGE_VICTORY", challenge: true),
        };

        // Five rounds give 50 turns, 150 seconds and 10 targets. Of the three wins two form the
        // streak: the ordinary round between them does not break it, the lost challenge does.
        Assert.Equal(new ProgressStatistics(5, 50, 150, 10, 3, 2), ProgressStatistics.Of(history));
        Assert.Equal(new ProgressStatistics(0, 0, 0, 0, 0, 0), ProgressStatistics.Of(new RoundRecord[0]));
    }

    [Theory]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 9, 1, 5 }, 5)]
    [InlineData(new[] { 9, 1, 5, 7 }, 6)]
    [InlineData(new int[0], 0)]
    public void A_levels_median_is_its_middle_score(int[] scores, int median)
    {
        // The foreign score of 1000 would shift the median if levels were mixed. Sorted, 9, 1, 5,
        // 7 has 5 and 7 in the middle, hence 6.
        RoundRecord[] history = scores.Select(score => Round("a", score)).Append(Round("other", 1000)).ToArray();

        Assert.Equal(median, LevelStatistics.Of("a", history).Median);
    }

    [Fact]
    public void A_levels_best_is_its_first_highest_round_and_the_chart_holds_its_last_fifty()
    {
        RoundRecord[] history = Enumerable.Range(1, 60).Select(i => Round("a", i % 20, day: 1 + i % 28)).Append(Round("gone", 3)).ToArray();

        LevelStatistics stats = LevelStatistics.Of("a", history);

        // Score 19 occurs at i = 19, 39 and 59; the first falls on day 1 + 19 = 20.
        Assert.Equal((19, new DateTime(2027, 1, 20)), (stats.Best!.Score, stats.Best.EndedAt));
        Assert.Equal(60, stats.Rounds);
        // The last fifty are i = 11 to 60, oldest first.
        Assert.Equal(Enumerable.Range(11, 50).Select(i => i % 20), stats.LastScores);
        Assert.Equal(new[] { "a", "gone" }, LevelStatistics.LevelsOf(history));
    }
}
