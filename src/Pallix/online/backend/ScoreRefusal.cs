namespace Kestrix.Pallix;

/// <summary>Why a submitted score was not entered, as the score-submitting function names it, and the text the game shows for each.</summary>
public static class ScoreRefusal
{
    /// <summary>Playing the replay does not give the score it records.</summary>
    public const string NOT_REPRODUCED = "NOT_REPRODUCED";

    /// <summary>The replay's level is not the one the leaderboard is kept for.</summary>
    public const string NOT_OFFICIAL_LEVEL = "NOT_OFFICIAL_LEVEL";

    /// <summary>The replay is longer than the service takes, or is no replay.</summary>
    public const string BAD_REPLAY = "BAD_REPLAY";

    /// <summary>The service has too many replays to check just now; the score may be sent again later.</summary>
    public const string BUSY = "BUSY";

    /// <summary>The localization term shown for a refusal; an unknown code reads as a replay that does not reproduce its score.</summary>
    public static string TermOf(string? refusal) => refusal switch
    {
        NOT_OFFICIAL_LEVEL => "SCORE_REFUSED_NOT_OFFICIAL_LEVEL",
        BAD_REPLAY => "SCORE_REFUSED_BAD_REPLAY",
        BUSY => "SCORE_REFUSED_BUSY",
        _ => "SCORE_REFUSED_NOT_REPRODUCED",
    };
}
