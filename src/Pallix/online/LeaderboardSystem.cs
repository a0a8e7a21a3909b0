using System.Collections.Generic;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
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
    /// <summary>How many rows from the top of a list are asked whether their round has a replay: one question to the service each.</summary>
    public const int MARKED_ROWS = 10;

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

    /// <summary>Submits a round of a level by its replay.</summary>
    public void Submit(string levelIdentifier, ReplayDocument replay) => playFabSystem.SubmitScore(levelIdentifier, replay);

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

    /// <summary>
    /// Asks, for each of the first <see cref="MARKED_ROWS"/> rows of a list that name their player,
    /// whether the player keeps the replay of that row's round (a replay of the level and period with
    /// the row's points), and calls <paramref name="onMarked"/> with the index of each row that does.
    /// A row whose question fails stays unmarked (the failure is logged).
    /// </summary>
    public void RequestReplayMarks(string levelIdentifier, LeaderboardTimeSpan timeSpan, IReadOnlyList<ScoreEntry> rows, Action<int> onMarked)
    {
        for (int i = 0; i < Math.Min(rows.Count, MARKED_ROWS); i++)
        {
            int index = i;
            ScoreEntry row = rows[i];
            if (row.PlayerId is not { } playerId)
            {
                continue;
            }

            playFabSystem.GetReplayScore(
                playerId,
                levelIdentifier,
                timeSpan,
                score =>
                {
                    if (score == row.Points)
                    {
                        onMarked(index);
                    }
                },
                error => Log.Info("RequestReplayMarks@LeaderboardSystem: the row stays unmarked, rank=" + row.Rank + ", error=" + error.ErrorMessage));
        }
    }

    /// <summary>
    /// Downloads the replay behind a row and reads it as outside input: <paramref name="onReplay"/>
    /// with the replay, or <paramref name="onFailure"/> with the reason when the download fails, the
    /// player keeps none, or the text is refused as a replay. Offline it fails at once.
    /// </summary>
    public void RequestReplay(string levelIdentifier, LeaderboardTimeSpan timeSpan, ScoreEntry row, Action<ReplayDocument> onReplay, Action<string> onFailure)
    {
        if (!playFabSystem.IsClientLoggedIn || row.PlayerId is not { } playerId)
        {
            onFailure("the leaderboards are offline or the row names no player");
            return;
        }

        playFabSystem.GetReplay(
            playerId,
            levelIdentifier,
            timeSpan,
            text =>
            {
                if (text == null)
                {
                    onFailure("the row's player keeps no replay of it");
                    return;
                }

                ReplayDocument replay;
                try
                {
                    replay = ReplayText.Parse(text);
                }
                catch (ReplayRefusedException ex)
                {
                    onFailure(ex.Message);
                    return;
                }

                onReplay(replay);
            },
            error => onFailure(error.ErrorMessage));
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
