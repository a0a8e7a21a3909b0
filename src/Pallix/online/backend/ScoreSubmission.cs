namespace Kestrix.Pallix;

/// <summary>
/// What the score-submitting function of the service is handed: the level whose lists the score goes
/// to and the round's replay as text. The score itself is the replay's recorded result, and the
/// function enters it only when playing the replay reproduces it.
/// </summary>
public sealed class ScoreSubmission
{
    public required string LevelIdentifier { get; init; }

    public required string Replay { get; init; }
}
