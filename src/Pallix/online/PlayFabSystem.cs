using System.Collections.Generic;
using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The game's side of the leaderboard backend: logs in once at start-up with the device's identity,
/// keeps the service's display name equal to the player name, hands a round's replay to the service's
/// score-submitting function (which enters the score on the level's three statistics when the replay
/// reproduces it), and reads lists, the player's own row and the replays behind rows. Without a title id it stays offline, and
/// every operation then ends silently, as it does after a failed login; both count as offline for
/// the rest of the run, since there is no second login.
/// </summary>
public sealed class PlayFabSystem : ISystem, IDependencySystem
{
    // Per level, how many submissions still wait for an answer to one of their updates.
    private readonly Dictionary<string, int> submissionsInFlight = new();
    private UserManagementSystem userManagementSystem = null!;
    private IOSystem ioSystem = null!;
    private PlayFabClient? client;
    private string playerId = string.Empty;
    private string android_id = string.Empty;
    private string ios_id = string.Empty;
    private string custom_id = string.Empty;
    private bool loginFailed;

    public event Action<string>? OnLoginSuccess;

    public event Action<string>? OnLoginFail;

    /// <summary>Raised once when the login has failed, whichever failure path ran: no login will come this run.</summary>
    public event Action? OnWentOffline;

    /// <summary>Raised with the level identifier when the last submission of a level has been answered, stored or failed.</summary>
    public event Action<string>? OnScoreSubmitted;

    /// <summary>Raised when the service did not enter a submitted score: the level identifier and the verdict's refusal code.</summary>
    public event Action<string, string?>? OnScoreRefused;

    /// <summary>Whether a score of the level is still on its way to the service.</summary>
    public bool IsSubmitting(string levelIdentifier) => submissionsInFlight.ContainsKey(levelIdentifier);

    public bool IsClientLoggedIn => client?.IsClientLoggedIn == true;

    /// <summary>Whether the game plays offline (no backend, or the login failed): no login will come this run.</summary>
    public bool IsOffline => !OnlineSettings.Current.IsOnline || loginFailed;

    public void SetSystemDependencies()
    {
        userManagementSystem = Main.GetSystem<UserManagementSystem>();
        userManagementSystem.OnUsernameUpdated += HandleOnUsernameUpdated;
        ioSystem = Main.GetSystem<IOSystem>();
    }

    public void Initialize()
    {
        OnlineSettings settings = OnlineSettings.Current;
        if (!settings.IsOnline)
        {
            return;
        }

        client = new PlayFabClient(settings.TitleId!, settings.BackendUrl!, settings.Timeout, EngineContext.Current.Web);
        LoginWithDeviceId(true, () => Log.Warning("Authentication error: id = " + playerId));
    }

    /// <summary>
    /// Logs in with the device's identity: the custom identifier on the desktop, the Android or iOS
    /// identifier on phones. <paramref name="errCallback"/> replaces the usual failure handling when the
    /// service answers that the account does not exist.
    /// </summary>
    public void LoginWithDeviceId(bool createAccount, Action? errCallback)
    {
        if (client == null)
        {
            return;
        }

        Action<PlayFabError> onFailure = error => HandleOnLoginFailure(error, errCallback);
        if (!OperatingSystem.IsAndroid() && !OperatingSystem.IsIOS())
        {
            custom_id = CustomDeviceId.LoadOrCreate(ioSystem);
            Log.Info("Using custom device ID: " + custom_id);
            client.LoginWithCustomID(custom_id, createAccount, HandleOnLoginSuccess, onFailure);
        }
        // The phone logins never run in the desktop build (only the local backend answers them); they
        // stay as the service's documented login paths for a phone build.
        else if (!string.IsNullOrEmpty(android_id))
        {
            Log.Info("Using Android Device ID: " + android_id);
            client.LoginWithAndroidDeviceID(android_id, createAccount, HandleOnLoginSuccess, onFailure);
        }
        else if (!string.IsNullOrEmpty(ios_id))
        {
            Log.Info("Using IOS Device ID: " + ios_id);
            client.LoginWithIOSDeviceID(ios_id, createAccount, HandleOnLoginSuccess, onFailure);
        }
    }

    /// <summary>Sets the service's display name; an empty name is never sent.</summary>
    public void UpdateDisplayName(string displayName, Action<string?>? callback)
    {
        if (client == null || !client.IsClientLoggedIn || string.IsNullOrEmpty(displayName))
        {
            return;
        }

        client.UpdateUserTitleDisplayName(
            displayName,
            result =>
            {
                Log.Info("updated username:" + result.DisplayName);
                callback?.Invoke(result.DisplayName);
            },
            error => Log.Warning("updated usernamefailed: " + error.ErrorMessage));
    }

    /// <summary>
    /// Hands a round's replay to the service's score-submitting function for the level's lists, while
    /// logged in and named. A refusal is logged and raised; a failed call, or a function that failed
    /// while it ran, is logged as an error. Either way the submission counts as answered.
    /// </summary>
    public void SubmitScore(string levelIdentifier, ReplayDocument replay)
    {
        if (!IsClientLoggedIn || string.IsNullOrEmpty(userManagementSystem.Username))
        {
            return;
        }

        submissionsInFlight[levelIdentifier] = submissionsInFlight.GetValueOrDefault(levelIdentifier) + 1;
        client!.SubmitScore(
            new ScoreSubmission { LevelIdentifier = levelIdentifier, Replay = ReplayText.Write(replay) },
            result =>
            {
                if (result.FunctionResult == null)
                {
                    // The function failed while it ran: no verdict on the score, so nothing to tell the player.
                    Log.Error("SubmitScore@PlayFabSystem: the score function failed, level=" + levelIdentifier + ", error=" + result.Error?.Error + ": " + result.Error?.Message);
                }
                else if (result.FunctionResult.Accepted)
                {
                    Log.Info("Successfully submitted high score");
                }
                else
                {
                    string? refusal = result.FunctionResult.Refusal;
                    Log.Warning("SubmitScore@PlayFabSystem: the score is not accepted, level=" + levelIdentifier + ", refusal=" + (refusal ?? "none")
                        + ", reason=" + (result.FunctionResult.Reason ?? "none"));
                    OnScoreRefused?.Invoke(levelIdentifier, refusal);
                }

                FinishSubmission(levelIdentifier);
            },
            error =>
            {
                Log.Warning("Something went wrong with your API call. Here's some debug information:");
                Log.Error(error.GenerateErrorReport());
                FinishSubmission(levelIdentifier);
            });
    }

    /// <summary>
    /// The score of the replay a row's player keeps for a level and period, or none when the player
    /// keeps none; nothing happens while not logged in.
    /// </summary>
    public void GetReplayScore(string playerId, string levelIdentifier, LeaderboardTimeSpan timeSpan, Action<int?> onCallback, Action<PlayFabError> onFailure)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        string key = ReplayDataKeys.ScoreKey(GetleaderboardName(levelIdentifier, timeSpan));
        client!.GetUserReadOnlyData(
            playerId,
            [key],
            result => onCallback(int.TryParse(result.ValueOf(key), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int score) ? score : null),
            onFailure);
    }

    /// <summary>The text of the replay a row's player keeps for a level and period, or none; nothing happens while not logged in.</summary>
    public void GetReplay(string playerId, string levelIdentifier, LeaderboardTimeSpan timeSpan, Action<string?> onCallback, Action<PlayFabError> onFailure)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        string key = ReplayDataKeys.ReplayKey(GetleaderboardName(levelIdentifier, timeSpan));
        client!.GetUserReadOnlyData(playerId, [key], result => onCallback(result.ValueOf(key)), onFailure);
    }

    /// <summary>The player's own values of the named statistics; nothing happens while not logged in.</summary>
    public void GetPlayerStatistics(IReadOnlyList<string> statisticNames, Action<List<StatisticValue>> onCallback, Action<PlayFabError> onFailure)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        client!.GetPlayerStatistics(statisticNames, result => onCallback(result.Statistics), onFailure);
    }

    /// <summary>The top rows of a level's list for a period; nothing happens while not logged in.</summary>
    public void GetLeaderboard(string levelIdentifier, LeaderboardTimeSpan timeSpan, int maxResultsCount, Action<List<PlayerLeaderboardEntry>> onCallback, Action<PlayFabError> onFailure)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        client!.GetLeaderboard(GetleaderboardName(levelIdentifier, timeSpan), maxResultsCount, result => onCallback(result.Leaderboard), onFailure);
    }

    /// <summary>The player's own row of a level's list for a period, or none; nothing happens while not logged in or unnamed.</summary>
    public void GetScore(string levelIdentifier, LeaderboardTimeSpan timeSpan, Action<PlayerLeaderboardEntry?> onCallback, Action<PlayFabError> onFailure)
    {
        if (!IsClientLoggedIn || string.IsNullOrEmpty(userManagementSystem.Username))
        {
            return;
        }

        client!.GetLeaderboardAroundPlayer(
            GetleaderboardName(levelIdentifier, timeSpan),
            result => onCallback(result.Leaderboard.Find(entry => entry.PlayFabId == playerId)),
            onFailure);
    }

    /// <summary>The statistic of a level and period: "highscore_" + level + "_" + period.</summary>
    public static string GetleaderboardName(string levelIdentifier, LeaderboardTimeSpan timeSpan) =>
        "highscore_" + levelIdentifier + "_" + timeSpan.PlaytomicModeString;

    /// <summary>The text shown for a failed login.</summary>
    public static string DescribeLoginFailure(PlayFabError error) => error.ErrorCode switch
    {
        PlayFabErrorCode.INVALID_PARAMS when error.HasDetailFor("Password") => "Invalid Password",
        PlayFabErrorCode.INVALID_PARAMS when error.HasDetailFor("Username") => "Invalid Username",
        PlayFabErrorCode.ACCOUNT_NOT_FOUND => "Account Not Found, you must have a linked PlayFab account. Start by registering a new account or using your device id",
        PlayFabErrorCode.ACCOUNT_BANNED => "Account Banned",
        PlayFabErrorCode.INVALID_USERNAME_OR_PASSWORD => "Invalid Username or Password",
        PlayFabErrorCode.INVALID_USERNAME => "Invalid Username",
        _ => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error {0}: {1}", error.HttpCode, error.ErrorMessage),
    };

    private void FinishSubmission(string levelIdentifier)
    {
        if (--submissionsInFlight[levelIdentifier] > 0)
        {
            return;
        }

        submissionsInFlight.Remove(levelIdentifier);
        OnScoreSubmitted?.Invoke(levelIdentifier);
    }

    private void HandleOnLoginSuccess(LoginResult result)
    {
        playerId = result.PlayFabId;
        Log.Info("HandleOnLoginSuccess@PlayFabSystem: playerId=" + playerId + ", newlyCreated=" + result.NewlyCreated);
        OnLoginSuccess?.Invoke(playerId);
        userManagementSystem.UserId = playerId;

        // A name typed before this account existed (offline, or kept from an earlier account) has
        // never been sent: a new account would stand nameless on every list.
        if (result.NewlyCreated && !string.IsNullOrEmpty(userManagementSystem.Username))
        {
            UpdateDisplayName(userManagementSystem.Username, null);
        }
    }

    private void HandleOnLoginFailure(PlayFabError error, Action? errCallback)
    {
        loginFailed = true;
        if (error.ErrorCode == PlayFabErrorCode.ACCOUNT_NOT_FOUND && errCallback != null)
        {
            errCallback();
        }
        else
        {
            string text = DescribeLoginFailure(error);
            Log.Warning("HandleOnLoginFailure@PlayFabSystem: the game stays offline, reason=" + text);
            OnLoginFail?.Invoke(text);
        }

        OnWentOffline?.Invoke();
    }

    private void HandleOnUsernameUpdated(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            UpdateDisplayName(name, null);
        }
    }
}
