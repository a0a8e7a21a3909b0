namespace Kestrix.Pallix;

/// <summary>
/// What the score-submitting function answers: whether the score was entered and, when it was not,
/// why (one of <see cref="ScoreRefusal"/>'s codes, and the reason in words for the log).
/// </summary>
public sealed class ScoreVerdict
{
    public bool Accepted { get; init; }

    public string? Refusal { get; init; }

    public string? Reason { get; init; }
}
