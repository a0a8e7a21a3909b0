namespace Kestrix.Pallix;

/// <summary>A request for the player's own row that waits for the login.</summary>
public sealed class LeaderboardRequest
{
    public LeaderboardRequest(string levelIdentifier, LeaderboardTimeSpan timeSpan, Action<ScoreEntry?> onUpdated, Action<Exception> onException)
    {
        LevelIdentifier = levelIdentifier;
        TimeSpan = timeSpan;
        OnUpdated = onUpdated;
        OnException = onException;
    }

    public string LevelIdentifier { get; }

    public LeaderboardTimeSpan TimeSpan { get; }

    public Action<ScoreEntry?> OnUpdated { get; }

    public Action<Exception> OnException { get; }
}
