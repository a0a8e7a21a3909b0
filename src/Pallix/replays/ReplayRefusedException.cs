namespace Kestrix.Pallix.Replays;

/// <summary>A text or file that cannot be played as a replay; the message says why, in words for the player and the log.</summary>
public sealed class ReplayRefusedException : Exception
{
    public ReplayRefusedException(string message)
        : base(message)
    {
    }

    public ReplayRefusedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
