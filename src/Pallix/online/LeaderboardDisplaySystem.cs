using System.Collections.Generic;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix;

/// <summary>
/// Drives the leaderboard screen: remembers the level shown, asks for its list and the player's own
/// row for a period and publishes what arrives. Only the answers to the latest request are
/// published: a slow answer for a period (or level) the player has left would otherwise replace
/// the list now shown. A missing own row is replaced by the device's best.
/// </summary>
public sealed class LeaderboardDisplaySystem : ISystem, IDependencySystem
{
    public const int DEFAULT_ENTRIES_PER_PAGE = 100;

    private readonly int entriesPerPage;
    private LeaderboardSystem leaderboardSystem = null!;
    private GameStateSystem gameStateSystem = null!;
    private string lastLevelIdentifier = string.Empty;
    private int latestRequest;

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

    public int EntriesPerPage => entriesPerPage;

    public void SetSystemDependencies()
    {
        leaderboardSystem = Main.GetSystem<LeaderboardSystem>();
        gameStateSystem = Main.GetSystem<GameStateSystem>();
    }

    public void Initialize() { }

    public void Reset() { }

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

    private void Request(LeaderboardTimeSpan timeSpan)
    {
        string levelIdentifier = lastLevelIdentifier;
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
