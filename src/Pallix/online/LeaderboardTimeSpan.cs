namespace Kestrix.Pallix;

/// <summary>A period of the leaderboards; exactly three exist, compared by identity.</summary>
public sealed class LeaderboardTimeSpan
{
    public static readonly LeaderboardTimeSpan ALL_TIME = new("alltime");
    public static readonly LeaderboardTimeSpan LAST_MONTH = new("thismonth");
    public static readonly LeaderboardTimeSpan TODAY = new("today");
    public static readonly LeaderboardTimeSpan DEFAULT = ALL_TIME;

    private LeaderboardTimeSpan(string modeString)
    {
        PlaytomicModeString = modeString;
    }

    /// <summary>The period's name in the statistic names.</summary>
    public string PlaytomicModeString { get; }

    public override string ToString() => "[LeaderboardTimeSpan: PlaytomicModeString=" + PlaytomicModeString + "]";
}
