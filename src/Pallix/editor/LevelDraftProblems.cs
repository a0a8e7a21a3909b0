using System.Collections.Generic;
using Kestrix.Pallix.LevelChecking;

namespace Kestrix.Pallix;

/// <summary>
/// What a level needs before it can be saved and played: a name, a start tile and at least two
/// targets (with one, reaching it could only activate it again under the player).
/// </summary>
public static class LevelDraftProblems
{
    public static IReadOnlyList<LevelProblem> Of(LevelDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var problems = new List<LevelProblem>();
        if (draft.Name.Length == 0)
        {
            problems.Add(new LevelProblem("EDITOR_PROBLEM_NO_NAME"));
        }

        if (draft.FindAll(TileType.START).Count == 0)
        {
            problems.Add(new LevelProblem("EDITOR_PROBLEM_NO_START"));
        }

        int targets = draft.FindAll(TileType.TARGET).Count;
        if (targets < LevelProofs.MINIMUM_TARGETS)
        {
            problems.Add(new LevelProblem("EDITOR_PROBLEM_TOO_FEW_TARGETS", targets, LevelProofs.MINIMUM_TARGETS));
        }

        return problems;
    }
}
