namespace Kestrix.Pallix.Replays;

/// <summary>A text or file that cannot be played as a replay; the message says why, in words for the log, and <see cref="Refusal"/> for the player.</summary>
public sealed class ReplayRefusedException : Exception
{
    public ReplayRefusedException(ReplayRefusal refusal, string message)
        : base(message)
    {
        Refusal = refusal;
    }

    public ReplayRefusedException(ReplayRefusal refusal, string message, Exception inner)
        : base(message, inner)
    {
        Refusal = refusal;
    }

    public ReplayRefusal Refusal { get; }

    /// <summary>The localization term of the player's message: "REPLAY_REFUSED_" and the refusal in upper snake case.</summary>
    public string Term => TermOf(Refusal);

    public static string TermOf(ReplayRefusal refusal) => refusal switch
    {
        ReplayRefusal.NotAReplay => "REPLAY_REFUSED_NOT_A_REPLAY",
        ReplayRefusal.TooLong => "REPLAY_REFUSED_TOO_LONG",
        ReplayRefusal.OtherVersion => "REPLAY_REFUSED_OTHER_VERSION",
        ReplayRefusal.OtherRules => "REPLAY_REFUSED_OTHER_RULES",
        ReplayRefusal.BadLevel => "REPLAY_REFUSED_BAD_LEVEL",
        _ => "REPLAY_REFUSED_UNREADABLE",
    };
}
