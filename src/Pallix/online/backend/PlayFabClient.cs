using System.Collections.Generic;
using System.Net.Http;
using System.Text;
using System.Text.Json.Serialization.Metadata;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A small client of the leaderboard backend's client API: each call is a JSON POST to
/// base URL + "/Client/" + the call's name, answered in the envelope "code" / "status" / "data" or,
/// on failure, with the error fields of <see cref="PlayFabError"/>. A login keeps the session ticket,
/// which every later call sends as "X-Authorization", and the entity token, which the call of a
/// server-side function ("/CloudScript/ExecuteFunction") sends as "X-EntityToken". Scores go only
/// through that function, which checks their replays: the client posts no statistic itself. Results and failures arrive on the main thread;
/// every call has the time-out of the settings, after which it fails with a connection error, and an
/// answer that cannot be read fails the call (<see cref="PlayFabAnswerReader"/>).
/// </summary>
public sealed class PlayFabClient
{
    public const string AUTHORIZATION_HEADER = "X-Authorization";
    public const string ENTITY_TOKEN_HEADER = "X-EntityToken";

    private readonly WebRequests web;
    private readonly string baseUrl;
    private readonly TimeSpan timeout;
    private string? sessionTicket;
    private string? entityToken;

    public PlayFabClient(string titleId, string baseUrl, TimeSpan timeout, WebRequests web)
    {
        TitleId = titleId;
        this.baseUrl = baseUrl.TrimEnd('/');
        this.timeout = timeout;
        this.web = web;
    }

    public string TitleId { get; }

    /// <summary>The player's identifier from the last successful login.</summary>
    public string? PlayFabId { get; private set; }

    public bool IsClientLoggedIn => sessionTicket != null;

    public void LoginWithCustomID(string customId, bool createAccount, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        Login("LoginWithCustomID", StrictJson.Serialize(new LoginWithCustomIdRequest(TitleId, customId, createAccount), PallixJson.LoginWithCustomId), onSuccess, onFailure);

    public void LoginWithAndroidDeviceID(string androidDeviceId, bool createAccount, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        Login("LoginWithAndroidDeviceID", StrictJson.Serialize(new LoginWithAndroidDeviceIdRequest(TitleId, androidDeviceId, createAccount), PallixJson.LoginWithAndroidDeviceId), onSuccess, onFailure);

    public void LoginWithIOSDeviceID(string deviceId, bool createAccount, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        Login("LoginWithIOSDeviceID", StrictJson.Serialize(new LoginWithIosDeviceIdRequest(TitleId, deviceId, createAccount), PallixJson.LoginWithIosDeviceId), onSuccess, onFailure);

    public void UpdateUserTitleDisplayName(string displayName, Action<DisplayNameResult> onSuccess, Action<PlayFabError> onFailure) =>
        Post("UpdateUserTitleDisplayName", StrictJson.Serialize(new DisplayNameRequest(displayName), PallixJson.DisplayNameRequest), PlayFabJsonContext.Default.PlayFabAnswerDisplayNameResult, onSuccess, onFailure);

    /// <summary>The top rows of a statistic, from the first place on.</summary>
    public void GetLeaderboard(string statisticName, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<PlayFabError> onFailure) =>
        Post("GetLeaderboard", StrictJson.Serialize(new LeaderboardTopRequest(statisticName, 0, maxResultsCount), PallixJson.LeaderboardTopRequest), PlayFabJsonContext.Default.PlayFabAnswerLeaderboardResult, onSuccess, onFailure);

    /// <summary>The rows around the logged-in player, in the service's default neighbourhood.</summary>
    public void GetLeaderboardAroundPlayer(string statisticName, Action<LeaderboardResult> onSuccess, Action<PlayFabError> onFailure) =>
        Post("GetLeaderboardAroundPlayer", StrictJson.Serialize(new LeaderboardAroundPlayerRequest(statisticName), PallixJson.LeaderboardAroundPlayerRequest), PlayFabJsonContext.Default.PlayFabAnswerLeaderboardResult, onSuccess, onFailure);

    /// <summary>The logged-in player's own values of the named statistics; a statistic without a value is left out.</summary>
    public void GetPlayerStatistics(IReadOnlyList<string> statisticNames, Action<PlayerStatisticsResult> onSuccess, Action<PlayFabError> onFailure) =>
        Post("GetPlayerStatistics", StrictJson.Serialize(new PlayerStatisticsRequest(statisticNames), PallixJson.PlayerStatisticsRequest), PlayFabJsonContext.Default.PlayFabAnswerPlayerStatisticsResult, onSuccess, onFailure);

    /// <summary>
    /// Hands a round's replay to the service's score-submitting function, which enters the score on
    /// the level's lists only when the replay reproduces it; its verdict comes back. It needs the
    /// entity token of the login: without one the call fails at once as not authenticated.
    /// </summary>
    public void SubmitScore(ScoreSubmission submission, Action<ScoreFunctionResult> onSuccess, Action<PlayFabError> onFailure)
    {
        if (entityToken == null)
        {
            onFailure(PlayFabError.Client(PlayFabErrorCode.NOT_AUTHENTICATED, "NotAuthenticated", "The login gave no entity token for server-side functions.", 0));
            return;
        }

        var request = new ExecuteFunctionRequest(ReplayDataKeys.SUBMIT_SCORE_FUNCTION, submission, GeneratePlayStreamEvent: false);
        Send("/CloudScript/ExecuteFunction", StrictJson.Serialize(request, PallixJson.ExecuteFunctionRequest), ENTITY_TOKEN_HEADER, entityToken, "ExecuteFunction", PlayFabJsonContext.Default.PlayFabAnswerScoreFunctionResult, onSuccess, onFailure);
    }

    /// <summary>Keys of a player's read-only data; another player's only as far as they are public.</summary>
    public void GetUserReadOnlyData(string playFabId, IReadOnlyList<string> keys, Action<UserDataResult> onSuccess, Action<PlayFabError> onFailure) =>
        Send("/Client/GetUserReadOnlyData", StrictJson.Serialize(new UserDataRequest(playFabId, keys), PallixJson.UserDataRequest), AUTHORIZATION_HEADER, sessionTicket, "GetUserReadOnlyData", PlayFabJsonContext.Default.PlayFabAnswerUserDataResult, onSuccess, onFailure);

    private void Login(string call, string body, Action<LoginResult> onSuccess, Action<PlayFabError> onFailure) =>
        Post(call, body, PlayFabJsonContext.Default.PlayFabAnswerLoginResult, result =>
        {
            sessionTicket = result.SessionTicket;
            entityToken = string.IsNullOrEmpty(result.EntityToken?.EntityToken) ? null : result.EntityToken.EntityToken;
            PlayFabId = result.PlayFabId;
            onSuccess(result);
        }, onFailure);

    private void Post<TResult>(string call, string body, JsonTypeInfo<PlayFabAnswer<TResult>> answerType, Action<TResult> onSuccess, Action<PlayFabError> onFailure)
        where TResult : class, IPlayFabResult =>
        Send("/Client/" + call, body, AUTHORIZATION_HEADER, sessionTicket, call, answerType, onSuccess, onFailure);

    private void Send<TResult>(string path, string body, string header, string? credential, string call, JsonTypeInfo<PlayFabAnswer<TResult>> answerType, Action<TResult> onSuccess, Action<PlayFabError> onFailure)
        where TResult : class, IPlayFabResult
    {
        web.Send(() =>
        {
            var message = new HttpRequestMessage(HttpMethod.Post, baseUrl + path)
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            if (credential != null)
            {
                message.Headers.Add(header, credential);
            }

            return message;
        }, timeout, response =>
        {
            (TResult? result, PlayFabError? error) = PlayFabAnswerReader.Read(call, response, answerType);
            if (result != null)
            {
                onSuccess(result);
            }
            else
            {
                onFailure(error!);
            }
        });
    }
}
