namespace Kestrix.Pallix;

/// <summary>
/// Where the service keeps the replay behind a leaderboard row: in the read-only data of the row's
/// player, public, one pair of keys per statistic (so per level and period). The score key holds
/// the score the replay reproduces, so a list can be marked without downloading every replay; the
/// replay key holds the replay's text. Only the score-submitting function writes them.
/// </summary>
public static class ReplayDataKeys
{
    /// <summary>The server-side function that checks a replay and enters its score.</summary>
    public const string SUBMIT_SCORE_FUNCTION = "SubmitScore";

    public static string ReplayKey(string statisticName) => "replay_" + statisticName;

    public static string ScoreKey(string statisticName) => "replayscore_" + statisticName;
}
