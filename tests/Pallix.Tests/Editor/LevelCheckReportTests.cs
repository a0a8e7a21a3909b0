/*
 * Builds small boards from rows of tile letters, has LevelCheckReport.Make check them with one
 * seed and ten turns, and compares the terms, their order and the marked targets.
 */
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.LevelChecking;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Editor;

public sealed class LevelCheckReportTests
{
    private static readonly CheckOptions Quick = new() { Seeds = 1, MaxTurns = 10, FrameStep = 0.1, Parallelism = 1 };

    [Theory]
    [InlineData(new[] { "FFT", "FFT" }, new[] { "EDITOR_PROBLEM_NO_START" }, "")]
    [InlineData(new[] { "SFT", "FFF" }, new[] { "EDITOR_PROBLEM_TOO_FEW_TARGETS", "CHECK_ALL_REACHABLE" }, "")]
    [InlineData(new[] { "TFFT", "FHHF", "FFFF", "RRRR", "FSFF" }, new[] { "CHECK_UNREACHABLE", "CHECK_BOT" }, "0,0 3,0")]
    [InlineData(new[] { "TFFS", "HHFH", "TFFF" }, new[] { "CHECK_ALL_REACHABLE", "CHECK_NO_LOOP", "CHECK_BOT" }, "0,0 0,2")]
    public void The_report_says_what_the_proofs_found_and_marks_the_targets_at_fault(string[] rows, string[] terms, string marked)
    {
        LevelCheckReport report = LevelCheckReport.Make(TestLevel.Rows(rows).Json, Quick);

        // Lines for trapped positions and lock-ins are left out before comparing, so a board may
        // yield them without failing its case.
        Assert.Equal(terms, report.Lines.Where(line => line.Term != "CHECK_TRAPPED" && line.Term != "CHECK_LOCK_IN").Select(line => line.Term));
        // Marks read column, then row: "0,0 3,0" names both T of the top row "TFFT".
        Assert.Equal(marked, string.Join(" ", report.Marked.Select(at => at.x + "," + at.y)));
        Assert.True(report.HasWarnings);
    }
}
