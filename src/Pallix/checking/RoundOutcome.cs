using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// How one round of the bot went: the targets it reached, its score, why the round ended ("TURN_LIMIT"
/// when the bot stopped it, "FAILED" when the game threw or never started it), the valid turns it played, and the errors
/// the game logged.
/// </summary>
public sealed record RoundOutcome(int Seed, int TargetsReached, int Score, string EndReason, int ValidTurns, IReadOnlyList<string> Errors)
{
    public const string TURN_LIMIT = "TURN_LIMIT";

    /// <summary>The end reason of a round the game could not play: it threw, or the round never started.</summary>
    public const string FAILED = "FAILED";

    /// <summary>Checkmate before a second target: the first target, or the way from it, left the player no move.</summary>
    public bool TrappedAtFirstTarget => EndReason == RoundEndReason.CHECK_MATE.Name && TargetsReached <= 1;
}
