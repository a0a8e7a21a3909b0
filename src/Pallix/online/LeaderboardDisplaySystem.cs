using System.Collections.Generic;
using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Drives the leaderboard screen: remembers the level shown, asks for its list and the player's own
/// row for a period and publishes what arrives. Only the answers to the latest request are
/// published: a slow answer for a period (or level) the player has left would otherwise replace
/// the list now shown. A missing own row is replaced by the device's best. The rows whose round has
/// a replay online are marked as their answers arrive, and a marked row's replay can be watched,
/// under the replay bar as every watched replay is.
/// </summary>
public sealed class LeaderboardDisplaySystem : ISystem, IDependencySystem
{
    public const int DEFAULT_ENTRIES_PER_PAGE = 100;

    private readonly int entriesPerPage;
    private LeaderboardSystem leaderboardSystem = null!;
    private GameStateSystem gameStateSystem = null!;
    private ReplayViewerSystem replayViewerSystem = null!;
    private string lastLevelIdentifier = string.Empty;
    private LeaderboardTimeSpan lastTimeSpan = LeaderboardTimeSpan.ALL_TIME;
    private int latestRequest;
    private int latestWatch;

    public LeaderboardDisplaySystem()
        : this(DEFAULT_ENTRIES_PER_PAGE)
    {
    }

    public LeaderboardDisplaySystem(int entriesPerPage)
    {
        this.entriesPerPage = entriesPerPage;
    }

    public event Action<string, string>? OnShowLeaderboardForLevel;

    public event Action<IReadOnlyList<ScoreEntry>, string>? OnScoresUpdated;

    public event Action<ScoreEntry, string>? OnOwnHighscoreUpdated;

    public event Action<Exception>? OnLeaderboardException;

    /// <summary>A row of the list shown last (by its index) has its round's replay online.</summary>
    public event Action<int>? OnReplayMarked;

    /// <summary>A replay asked for could not be downloaded or is no replay that can be played: the reason, for the log.</summary>
    public event Action<string>? OnReplayFailed;

    public int EntriesPerPage => entriesPerPage;

    public void SetSystemDependencies()
    {
        leaderboardSystem = Main.GetSystem<LeaderboardSystem>();
        gameStateSystem = Main.GetSystem<GameStateSystem>();
        replayViewerSystem = Main.GetSystem<ReplayViewerSystem>();
    }

    /// <summary>Opens the leaderboard screen for a level, with its all-time list.</summary>
    public void ShowLeaderboard(string levelIdentifier, string levelName)
    {
        lastLevelIdentifier = levelIdentifier;
        Request(LeaderboardTimeSpan.ALL_TIME);
        gameStateSystem.Fire(PXGameStateTriggers.ON_GOTO_LEADERBOARD);
        OnShowLeaderboardForLevel?.Invoke(levelIdentifier, levelName);
    }

    /// <summary>Asks again for the shown level's list and own row, for a period; nothing before a level was shown.</summary>
    public void UpdateLeaderboard(LeaderboardTimeSpan timeSpan)
    {
        if (lastLevelIdentifier.Length > 0)
        {
            Request(timeSpan);
        }
    }

    /// <summary>
    /// Downloads the replay behind a row of the list shown and plays it; a download that fails or
    /// is no replay changes nothing but <see cref="OnReplayFailed"/>. Only the latest such request
    /// plays, and only while the list it came from is still the one shown.
    /// </summary>
    public void WatchReplay(ScoreEntry row)
    {
        int watch = ++latestWatch;
        int request = latestRequest;
        bool IsLatest() => watch == latestWatch && request == latestRequest;
        Log.Info("WatchReplay@LeaderboardDisplaySystem: level=" + lastLevelIdentifier + ", rank=" + row.Rank);
        leaderboardSystem.RequestReplay(
            lastLevelIdentifier,
            lastTimeSpan,
            row,
            replay =>
            {
                if (!IsLatest())
                {
                    return;
                }

                try
                {
                    replayViewerSystem.Watch(replay);
                }
                catch (ReplayRefusedException ex)
                {
                    Log.Warning("WatchReplay@LeaderboardDisplaySystem: the replay cannot be watched, reason=" + ex.Message);
                    OnReplayFailed?.Invoke(ex.Message);
                }
            },
            reason =>
            {
                Log.Warning("WatchReplay@LeaderboardDisplaySystem: the replay cannot be watched, reason=" + reason);
                if (IsLatest())
                {
                    OnReplayFailed?.Invoke(reason);
                }
            });
    }

    private void Request(LeaderboardTimeSpan timeSpan)
    {
        string levelIdentifier = lastLevelIdentifier;
        lastTimeSpan = timeSpan;
        int request = ++latestRequest;
        bool IsLatest() => request == latestRequest;
        leaderboardSystem.RequestLeaderboard(
            levelIdentifier,
            timeSpan,
            entriesPerPage,
            scores =>
            {
                if (IsLatest())
                {
                    OnScoresUpdated?.Invoke(scores, levelIdentifier);
                    leaderboardSystem.RequestReplayMarks(levelIdentifier, timeSpan, scores, index =>
                    {
                        if (IsLatest())
                        {
                            OnReplayMarked?.Invoke(index);
                        }
                    });
                }
            },
            exception => HandleOnException(exception, IsLatest()));
        leaderboardSystem.RequestOwnHighscore(
            levelIdentifier,
            timeSpan,
            entry =>
            {
                if (IsLatest())
                {
                    OnOwnHighscoreUpdated?.Invoke(entry ?? leaderboardSystem.RetrieveLocalOwnBestScore(levelIdentifier), levelIdentifier);
                }
            },
            exception => HandleOnException(exception, IsLatest()));
    }

    private void HandleOnException(Exception exception, bool isLatest)
    {
        if (isLatest)
        {
            OnLeaderboardException?.Invoke(exception);
        }
    }
}
