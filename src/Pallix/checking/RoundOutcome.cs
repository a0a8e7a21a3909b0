using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// How one round of the bot went: the targets it reached, its score, why the round ended ("TURN_LIMIT"
/// when the bot stopped it, "FAILED" when the game threw or never started it), the valid turns it played, the errors
/// the game logged, and the score after each count of valid turns (<see cref="Scores"/>[k] once k turns were played).
/// </summary>
public sealed record RoundOutcome(int Seed, int TargetsReached, int Score, string EndReason, int ValidTurns, IReadOnlyList<string> Errors, IReadOnlyList<int> Scores)
{
    public const string TURN_LIMIT = "TURN_LIMIT";

    /// <summary>The end reason of a round the game could not play: it threw, or the round never started.</summary>
    public const string FAILED = "FAILED";

    /// <summary>A round the game could not play: no turns, no score.</summary>
    public static RoundOutcome Failed(int seed, IReadOnlyList<string> errors) => new(seed, 0, 0, FAILED, 0, errors, new[] { 0 });

    /// <summary>Checkmate before a second target: the first target, or the way from it, left the player no move.</summary>
    public bool TrappedAtFirstTarget => EndReason == RoundEndReason.CHECK_MATE.Name && TargetsReached <= 1;

    /// <summary>The valid turns played when the score first reached <paramref name="score"/>; null when it never did.</summary>
    public int? TurnsToReach(int score)
    {
        for (int turns = 0; turns < Scores.Count; turns++)
        {
            if (Scores[turns] >= score)
            {
                return turns;
            }
        }

        return null;
    }
}
