/*
 * Checks how rounds played by the bot become a level's difficulty figure: the mean number of turns
 * to reach the score threshold. The path is tested step by step, from the mean itself, through the
 * turn at which one round reaches a score, to the result line for a level, and last with real
 * rounds run in parallel and alone.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.LevelChecking;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Board;

public sealed class DifficultyFigureTests
{
    /// <summary>
    /// For 10 and a miss the mean is (10 + 400) / 2 = 205. The pair 1 and 2 gives 1.5, shown as 2,
    /// and no rounds at all give 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30 }, 20)]
    [InlineData(new[] { 10, -1 }, 205)]
    [InlineData(new[] { -1, -1 }, 400)]
    [InlineData(new[] { 0, 400 }, 200)]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new int[0], 0)]
    public void The_figure_is_the_mean_of_the_turns_to_the_threshold_a_miss_counting_as_the_turn_limit(int[] turns, int figure)
    {
        // -1 stands for a round that never reached the threshold.
        Assert.Equal(figure, DifficultyFigure.Of(turns.Select(turn => turn < 0 ? (int?)null : turn), turnLimit: 400));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 2)]
    [InlineData(11, 4)]
    [InlineData(25, 4)]
    [InlineData(26, null)]
    public void A_round_reaches_a_score_at_the_first_turn_it_stood_there(int score, int? turns)
    {
        // The last array is the score by turn, its index being the turn. A score of 11 is first
        // met or passed by the 25 at index 4; the later drop to 20 does not undo that, and 26 is
        // never met, which gives null.
        var round = new RoundOutcome(1, 3, 20, RoundOutcome.TURN_LIMIT, 5, new string[0], new[] { 0, 0, 10, 10, 25, 20 });

        Assert.Equal(turns, round.TurnsToReach(score));
    }

    [Fact]
    public void The_line_shows_the_figure_of_the_rounds_against_the_level_threshold_and_none_without_one()
    {
        // Against a threshold of 20 the first round gets there at turn 2 and the second stops at
        // 10, so it counts as the limit of 10 turns: (2 + 10) / 2 = 6.
        var rounds = new List<RoundOutcome>
        {
            new(1, 2, 20, RoundOutcome.TURN_LIMIT, 10, new string[0], new[] { 0, 10, 20, 20 }),
            new(2, 1, 10, "NO_TURNS_LEFT", 3, new string[0], new[] { 0, 0, 10, 10 }),
        };
        LevelData challenge = TestLevel.Rows(new[] { "TST" }).CompletionScoreThreshold(20).Build();

        var withThreshold = new LevelCheckResult("a", challenge, new BoardMap(challenge), new string[0], rounds, turnLimit: 10);
        var without = new LevelCheckResult("b", TestLevel.Of("TST"), null, new string[0], rounds, turnLimit: 10);

        Assert.Equal(6, withThreshold.Difficulty);
        Assert.Contains("threshold   20: reached in  1/2  difficulty   6", withThreshold.ToLine(), StringComparison.Ordinal);
        // Without a threshold the figure is null and not 0, so it cannot be mistaken for a very
        // easy level.
        Assert.Null(without.Difficulty);
        Assert.Contains("no threshold", without.ToLine(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seeds_give_the_same_figure_however_many_rounds_run_at_once()
    {
        var assets = new AssetStore(AssetStore.DefaultRoot);
        var options = new CheckOptions { Seeds = 4, MaxTurns = 60, FrameStep = 0.05 };
        string[] levels = { "Pack1/drawbridge", "Pack2/two_doors" };

        // The two runs differ in Parallelism alone. State shared between rounds, such as a common
        // random source, could make the figures depend on which round runs first.
        List<LevelCheckResult> together = LevelChecker.Check(assets, levels, options with { Parallelism = 4 });
        List<LevelCheckResult> alone = LevelChecker.Check(assets, levels, options with { Parallelism = 1 });

        Assert.Equal(alone.Select(result => result.Difficulty), together.Select(result => result.Difficulty));
        // Two nulls would also compare as equal, so this makes sure that real figures were
        // compared.
        Assert.All(together, result => Assert.NotNull(result.Difficulty));
    }
}
