using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix.LevelChecking;

namespace Kestrix.Pallix;

/// <summary>
/// What the check found for the level being edited, for the player: the proofs' faults and the bot's
/// rounds as sentences (localization terms), and the tiles to mark on the board. Only a missing start
/// or too few targets keep a level from being saved; everything else is a warning.
/// </summary>
public sealed class LevelCheckReport
{
    private LevelCheckReport(IReadOnlyList<LevelProblem> lines, IReadOnlyList<TileCoordinates> marked, bool hasWarnings)
    {
        Lines = lines;
        Marked = marked;
        HasWarnings = hasWarnings;
    }

    public IReadOnlyList<LevelProblem> Lines { get; }

    /// <summary>The targets the proofs found fault with.</summary>
    public IReadOnlyList<TileCoordinates> Marked { get; }

    public bool HasWarnings { get; }

    /// <summary>Proves the level's board and lets the bot play it; takes a while, so it runs off the frame loop.</summary>
    public static LevelCheckReport Make(string levelJson, CheckOptions options)
    {
        LevelCheckResult result = LevelChecker.Check(new (string, Func<string>)[] { ("editor", () => levelJson) }, options)[0];
        List<LevelFault> faults = result.Board == null ? new List<LevelFault>() : LevelProofs.Faults(result.Board);
        return From(result, faults);
    }

    /// <summary>The report of a check's result and the faults of its proofs.</summary>
    public static LevelCheckReport From(LevelCheckResult result, IReadOnlyList<LevelFault> faults)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(faults);
        var lines = new List<LevelProblem>();
        var marked = new List<TileCoordinates>();
        if (result.Board == null)
        {
            lines.Add(new LevelProblem("CHECK_UNREADABLE", string.Join("; ", result.Faults)));
            return new LevelCheckReport(lines, marked, hasWarnings: true);
        }

        if (faults.Any(fault => fault.Kind == LevelFaultKind.NoStart))
        {
            lines.Add(new LevelProblem("EDITOR_PROBLEM_NO_START"));
        }

        if (faults.Any(fault => fault.Kind == LevelFaultKind.TooFewTargets))
        {
            lines.Add(new LevelProblem("EDITOR_PROBLEM_TOO_FEW_TARGETS", result.Board.Targets.Count, LevelProofs.MINIMUM_TARGETS));
        }

        List<TileCoordinates> unreachable = TargetsOf(faults, LevelFaultKind.Unreachable);
        if (result.Board.Starts.Count > 0 && result.Board.Targets.Count > 0)
        {
            lines.Add(unreachable.Count == 0
                ? new LevelProblem("CHECK_ALL_REACHABLE")
                : new LevelProblem("CHECK_UNREACHABLE", unreachable.Count, result.Board.Targets.Count));
        }

        List<TileCoordinates> noLoop = TargetsOf(faults, LevelFaultKind.NoLoop).Except(unreachable).ToList();
        if (noLoop.Count > 0)
        {
            lines.Add(new LevelProblem("CHECK_NO_LOOP", noLoop.Count));
        }

        List<TileCoordinates> lockedAway = TargetsOf(faults, LevelFaultKind.LockIn).Except(unreachable).Except(noLoop).ToList();
        if (lockedAway.Count > 0)
        {
            lines.Add(new LevelProblem("CHECK_LOCK_IN", lockedAway.Count));
        }

        AddRounds(result, lines);
        marked.AddRange(unreachable.Concat(noLoop).Concat(lockedAway));
        return new LevelCheckReport(lines, marked, hasWarnings: faults.Count > 0 || result.Failed);
    }

    private static void AddRounds(LevelCheckResult result, List<LevelProblem> lines)
    {
        if (result.Rounds.Count == 0)
        {
            return;
        }

        lines.Add(new LevelProblem("CHECK_BOT", result.MedianTargets, result.WorstTargets, result.Rounds.Count));
        int trapped = result.TrappedSeeds.Count();
        if (trapped > 0)
        {
            lines.Add(new LevelProblem("CHECK_TRAPPED", trapped, result.Rounds.Count));
        }

        List<string> errors = result.Rounds.SelectMany(round => round.Errors).Distinct().ToList();
        if (errors.Count > 0)
        {
            lines.Add(new LevelProblem("CHECK_ERRORS", result.Rounds.Count(round => round.Errors.Count > 0), errors[0]));
        }
    }

    private static List<TileCoordinates> TargetsOf(IReadOnlyList<LevelFault> faults, LevelFaultKind kind) =>
        faults.Where(fault => fault.Kind == kind && fault.Target != null).Select(fault => fault.Target!.Value).Distinct().ToList();
}
