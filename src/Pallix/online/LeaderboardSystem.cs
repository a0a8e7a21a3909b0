using System.Collections.Generic;
using Kestrix.Pallix.Gameplay.Scoring;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The game's way to the online leaderboards: submits scores, reads the top of a list and the
/// player's own row, and stands the device's best in for that row. A request for a list or the own
/// row made before the login waits for it (only the newest of each is kept), and fails when the
/// login fails, as every request does from then on. A read of a level whose score is still being
/// submitted waits until the service has answered the submission, so the lists and the own row count
/// the round just played.
/// </summary>
public sealed class LeaderboardSystem : ISystem, IDependencySystem
{
    private readonly PlaytomicClient playtomicClient = new();
    private PlayFabSystem playFabSystem = null!;
    private PlaytomicConfigurationSystem playtomicConfiguration = null!;
    private PXScoreSystem scoreSystem = null!;
    private UserManagementSystem userManagementSystem = null!;
    private LeaderboardRequest? lastOwnHighscoreRequest;
    private (Action Run, Action<Exception> OnException)? lastLeaderboardRequest;
    private readonly List<(string LevelIdentifier, Action Read)> readsAfterSubmission = [];

    /// <summary>The configuration's version tag of the leaderboards.</summary>
    public string? LeaderboardVersion { get; private set; }

    public void SetSystemDependencies()
    {
        playFabSystem = Main.GetSystem<PlayFabSystem>();
        playtomicConfiguration = Main.GetSystem<PlaytomicConfigurationSystem>();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        userManagementSystem = Main.GetSystem<UserManagementSystem>();
        userManagementSystem.OnUserIDRetrieved += HandleOnUserIDRetrieved;
        playFabSystem.OnScoreSubmitted += HandleOnScoreSubmitted;
        playFabSystem.OnWentOffline += HandleOnWentOffline;
        Main.GetSystem<PXConfigLoaderSystem>().OnConfigLoaded += config => LeaderboardVersion = config.LeaderboardVersion;
    }

    /// <summary>Hands the leaderboard web-API client its keys and base URL.</summary>
    public void Initialize() =>
        playtomicClient.Initialize(playtomicConfiguration.PublicKey, playtomicConfiguration.PrivateKey, playtomicConfiguration.ApiUrl);

    public void Reset() { }

    public void Submit(string levelIdentifier, int score) => playFabSystem.SubmitScore(score, levelIdentifier);

    public void RequestLeaderboard(string levelIdentifier, int entries, Action<IReadOnlyList<ScoreEntry>> onUpdated, Action<Exception> onException) =>
        RequestLeaderboard(levelIdentifier, LeaderboardTimeSpan.ALL_TIME, entries, onUpdated, onException);

    /// <summary>
    /// The top rows of a level's list, in the service's order. Before the login the request waits for
    /// it; offline (no backend, or a failed login) it fails at once, since no login will come.
    /// </summary>
    public void RequestLeaderboard(string levelIdentifier, LeaderboardTimeSpan timeSpan, int entries, Action<IReadOnlyList<ScoreEntry>> onUpdated, Action<Exception> onException)
    {
        if (playFabSystem.IsOffline)
        {
            onException(Offline());
            return;
        }

        void Run() => AfterSubmission(levelIdentifier, () => playFabSystem.GetLeaderboard(
            levelIdentifier,
            timeSpan,
            entries,
            rows => onUpdated(rows.ConvertAll(ScoreEntry.FromService)),
            error => onException(new Exception(error.ErrorMessage))));

        if (playFabSystem.IsClientLoggedIn)
        {
            Run();
        }
        else
        {
            lastLeaderboardRequest = (Run, onException);
        }
    }

    /// <summary>
    /// The player's own row of a level's list, or none. Before the login the request waits for it
    /// (offline it fails at once); an all-time row that arrives becomes the device's best of the
    /// level when it is higher.
    /// </summary>
    public void RequestOwnHighscore(string levelIdentifier, LeaderboardTimeSpan timeSpan, Action<ScoreEntry?> onUpdated, Action<Exception> onException)
    {
        if (playFabSystem.IsOffline)
        {
            onException(Offline());
            return;
        }

        var request = new LeaderboardRequest(levelIdentifier, timeSpan, onUpdated, onException);
        if (!playFabSystem.IsClientLoggedIn)
        {
            lastOwnHighscoreRequest = request;
            return;
        }

        Run(request);
    }

    /// <summary>Whether a request for the own row can be answered now: logged in, and with a name.</summary>
    public bool CanAnswerOwnHighscore => playFabSystem.IsClientLoggedIn && !string.IsNullOrEmpty(userManagementSystem.Username);

    /// <summary>
    /// The player's best of a level for the screens that show it: the higher of the device's and the
    /// service's all-time row. The device's, unranked, stands in when the row is missing, lower (a
    /// best made offline and not yet on the service) or the request fails.
    /// </summary>
    public void RequestOwnBest(string levelIdentifier, Action<ScoreEntry> onBest) =>
        RequestOwnHighscore(
            levelIdentifier,
            LeaderboardTimeSpan.ALL_TIME,
            entry =>
            {
                ScoreEntry local = RetrieveLocalOwnBestScore(levelIdentifier);
                onBest(entry != null && entry.Points >= local.Points ? entry : local);
            },
            _ => onBest(RetrieveLocalOwnBestScore(levelIdentifier)));

    /// <summary>The device's best of the level as a row of the player, unranked.</summary>
    public ScoreEntry RetrieveLocalOwnBestScore(string levelIdentifier) =>
        new(userManagementSystem.Username, scoreSystem.GetHighScoreForLevel(levelIdentifier).Score, ScoreEntry.NO_RANK);

    private NetworkingException Offline() => new(OnlineSettings.Current.IsOnline
        ? "The leaderboards are offline: the login failed."
        : "The leaderboards are offline: no backend is configured.");

    private void Run(LeaderboardRequest request) => AfterSubmission(request.LevelIdentifier, () =>
        playFabSystem.GetScore(
            request.LevelIdentifier,
            request.TimeSpan,
            row =>
            {
                ScoreEntry? entry = row == null ? null : ScoreEntry.FromService(row);
                // The service's all-time best becomes the device's, unless the device knows a better
                // one (a round played offline): a best is never lowered.
                if (entry != null && request.TimeSpan == LeaderboardTimeSpan.ALL_TIME
                    && entry.Points > scoreSystem.GetHighScoreForLevel(request.LevelIdentifier).Score)
                {
                    scoreSystem.SaveHighScoreForLevel(request.LevelIdentifier, new PXScoreData { Score = (int)entry.Points });
                }

                request.OnUpdated(entry);
            },
            error => request.OnException(new Exception(error.ErrorMessage))));

    /// <summary>Runs a read of a level now, or once the level's score in flight has been answered.</summary>
    private void AfterSubmission(string levelIdentifier, Action read)
    {
        if (playFabSystem.IsSubmitting(levelIdentifier))
        {
            readsAfterSubmission.Add((levelIdentifier, read));
        }
        else
        {
            read();
        }
    }

    private void HandleOnScoreSubmitted(string levelIdentifier)
    {
        List<(string LevelIdentifier, Action Read)> due = readsAfterSubmission.FindAll(r => r.LevelIdentifier == levelIdentifier);
        readsAfterSubmission.RemoveAll(r => r.LevelIdentifier == levelIdentifier);
        due.ForEach(r => r.Read());
    }

    private void HandleOnUserIDRetrieved(string userId)
    {
        if (lastLeaderboardRequest is { } list)
        {
            lastLeaderboardRequest = null;
            list.Run();
        }

        if (lastOwnHighscoreRequest is { } pending)
        {
            lastOwnHighscoreRequest = null;
            Run(pending);
        }
    }

    // The login failed: what waited for it fails, as every request does from now on.
    private void HandleOnWentOffline()
    {
        if (lastLeaderboardRequest is { } list)
        {
            lastLeaderboardRequest = null;
            list.OnException(Offline());
        }

        if (lastOwnHighscoreRequest is { } pending)
        {
            lastOwnHighscoreRequest = null;
            pending.OnException(Offline());
        }
    }
}
