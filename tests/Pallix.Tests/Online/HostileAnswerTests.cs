/*
 * Boots the game against a backend that gives a canned answer on one path, and checks how far the
 * damage reaches. StartAnswering sets up that answer before the game exists; the cases cover the
 * login, the score submission and the daily level. Login cases use Boot, since the login itself
 * must fail, while the unreadable and failed submissions use BootLoggedIn and so need a login that
 * works. The tests wait for the failure's log line before they check that a state, a list or a
 * request counter stayed as it should.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>
/// A backend that answers wrongly: bodies of the wrong shape, an error page, redirects. Each such
/// answer fails its own call, with one line, and never holds or breaks anything else.
/// </summary>
public sealed class HostileAnswerTests
{
    private const string LOGIN = "/Client/LoginWithCustomID";
    private const string SUBMISSION = "/CloudScript/ExecuteFunction";
    /// <summary>
    /// The submission test compares this with a whole log message, so it must match to the last
    /// character.
    /// </summary>
    private const string SOMETHING_WENT_WRONG = "Something went wrong with your API call. Here's some debug information:";

    /// <summary>
    /// Replaces the answer on the given path alone. The other paths are answered as usual, which
    /// lets a test log in while its submissions go wrong.
    /// </summary>
    private static Task<Backend> StartAnswering(string path, CannedAnswer answer) =>
        Backend.StartAsync(new BackendOptions { VerifyReplays = false, CannedAnswers = new Dictionary<string, CannedAnswer> { [path] = answer } });

    /// <summary>
    /// The cases run from outside to inside: a wrong type for code, for status, for data and for
    /// the player's id, then a missing ticket and one with a line break in it. After them come an
    /// empty object, an array, an error answer whose errorCode is text instead of a number, an HTML
    /// page and an empty body.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"code\": true, \"status\": \"OK\", \"data\": {\"PlayFabId\": \"p1\", \"SessionTicket\": \"t1\"}}")]
    [InlineData(200, "{\"code\": \"abc\", \"status\": \"OK\", \"data\": {\"PlayFabId\": \"p1\", \"SessionTicket\": \"t1\"}}")]
    [InlineData(200, "{\"code\": 200, \"status\": {}, \"data\": {\"PlayFabId\": \"p1\", \"SessionTicket\": \"t1\"}}")]
    [InlineData(200, "{\"code\": 200, \"status\": \"OK\", \"data\": \"p1\"}")]
    [InlineData(200, "{\"code\": 200, \"status\": \"OK\", \"data\": [1, 2]}")]
    [InlineData(200, "{\"code\": 200, \"status\": \"OK\", \"data\": {\"PlayFabId\": 5, \"SessionTicket\": \"t1\"}}")]
    [InlineData(200, "{\"code\": 200, \"status\": \"OK\", \"data\": {\"PlayFabId\": \"p1\"}}")]
    [InlineData(200, "{\"code\": 200, \"status\": \"OK\", \"data\": {\"PlayFabId\": \"p1\", \"SessionTicket\": \"a\\nb\"}}")]
    [InlineData(200, "{}")]
    [InlineData(200, "[1]")]
    [InlineData(400, "{\"code\": 400, \"errorCode\": \"1001\", \"errorMessage\": \"x\"}")]
    [InlineData(500, "<html><body>Internal Server Error</body></html>")]
    [InlineData(502, "")]
    public async Task A_login_answer_that_cannot_be_read_fails_the_login_with_its_http_status(int status, string body)
    {
        // The two server errors are sent as HTML, the others as JSON.
        await using Backend backend = await StartAnswering(LOGIN, new CannedAnswer(status, body, status >= 500 ? "text/html" : "application/json"));
        using GameHarness game = backend.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });

        Assert.True(game.AdvanceUntil(() => game.Logged("HandleOnLoginFailure@PlayFabSystem")));

        // Nothing escapes into the main-thread queue (the harness fails on any error logged).
        Assert.Single(game.Messages(LogLevel.Warning), m => m.Contains("the answer to LoginWithCustomID cannot be read", StringComparison.Ordinal));
        // The number is the HTTP status, not the code from the body: the answer with code "abc" is
        // still reported as Error 200.
        Assert.True(game.Logged("reason=Error " + status + ": The answer cannot be read", LogLevel.Warning));
        Assert.False(game.Get<PlayFabSystem>().IsClientLoggedIn);
    }

    [Theory]
    [InlineData("{\"code\": 200, \"status\": \"OK\", \"data\": \"done\"}")]
    [InlineData("{\"code\": [], \"status\": \"OK\", \"data\": {}}")]
    [InlineData("<html>busy</html>")]
    public async Task A_submission_answer_that_cannot_be_read_fails_and_the_leaderboard_still_answers(string body)
    {
        await using Backend backend = await StartAnswering(SUBMISSION, new CannedAnswer(200, body));
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions
        {
            DataDirectory = OnlineGame.DataDirectory("Ada"),
            ExpectedErrors = ["The answer cannot be read"],
        });
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();

        OnlineGame.PlayRound(game, 5);
        game.AdvanceSeconds(1);
        game.Get<LeaderboardDisplaySystem>().ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");

        // The submission's failure, the list and the own row arrive separately, so the wait covers
        // all three. A stopped spinner alone would not show that the own row has come.
        Assert.True(game.AdvanceUntil(() => game.Messages(LogLevel.Warning).Count(m => m == SOMETHING_WENT_WRONG) == 1 && !panel.IsSpinning && panel.OwnRow.NameText.Length > 0));
        // One request means that the unreadable answer was not followed by a second attempt.
        Assert.Equal(1, backend.Server.Received.Count(path => path == SUBMISSION));
        Assert.Single(game.Messages(LogLevel.Warning), m => m.Contains("the answer to ExecuteFunction cannot be read", StringComparison.Ordinal));
        Assert.False(panel.IsShowingRetrievalError);
        Assert.Equal("Ada", panel.OwnRow.NameText);
    }

    [Fact]
    public async Task A_score_function_that_failed_while_it_ran_is_logged_as_an_error_and_shows_no_refusal()
    {
        // This answer can be read and has code 200; the failure sits inside its data. It therefore
        // takes another path than the unreadable ones, and is logged as an error, not as a
        // warning.
        await using Backend backend = await StartAnswering(SUBMISSION, new CannedAnswer(200,
            "{\"code\": 200, \"status\": \"OK\", \"data\": {\"FunctionName\": \"SubmitScore\", \"Error\": {\"Error\": \"CloudScriptAzureFunctionsExecutionTimeLimitExceeded\", \"Message\": \"timed out\"}}}"));
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions
        {
            DataDirectory = OnlineGame.DataDirectory("Ada"),
            ExpectedErrors = ["the score function failed"],
        });
        // Subscribed before the round is played, so that no refusal can pass unseen.
        var refused = new List<string?>();
        game.Get<PlayFabSystem>().OnScoreRefused += (_, refusal) => refused.Add(refusal);

        OnlineGame.PlayRound(game, 5);

        Assert.True(game.AdvanceUntil(() => game.Logged("the score function failed, level=first_steps, error=CloudScriptAzureFunctionsExecutionTimeLimitExceeded: timed out", LogLevel.Error)));
        // The failure must also end the level's submitting state, not just write a line.
        Assert.False(game.Get<PlayFabSystem>().IsSubmitting(OnlineGame.FIRST_LEVEL));
        Assert.Empty(refused);
    }

    /// <summary>
    /// The targets differ from the called address in host name, in scheme, or in path alone. The
    /// last two cases repeat the first kind for the submission and for the daily level.
    /// </summary>
    [Theory]
    [InlineData(LOGIN, "http://localhost:{0}" + LOGIN)]
    [InlineData(LOGIN, "https://127.0.0.1:{0}" + LOGIN)]
    [InlineData(LOGIN, "/Client/LoginWithCustomID2")]
    [InlineData(SUBMISSION, "http://localhost:{0}" + SUBMISSION)]
    [InlineData(DailyLevelDownloadSystem.TODAY_PATH, "http://localhost:{0}" + DailyLevelDownloadSystem.TODAY_PATH)]
    public async Task A_redirect_is_never_followed_and_fails_its_call(string path, string target)
    {
        // A second backend that is up and records what it receives, so a redirect followed to it
        // over HTTP would be seen.
        await using Backend elsewhere = await Backend.StartAsync();
        // Puts the second backend's port in place of {0}. The relative target has no {0}, stays as
        // it is and points back to the first server.
        string location = string.Format(System.Globalization.CultureInfo.InvariantCulture, target, new Uri(elsewhere.Url).Port);
        // Status 307 asks the client to repeat the request with the same method and body, so
        // following it would hand the login or the score to the new address.
        await using Backend backend = await StartAnswering(path, new CannedAnswer(307, string.Empty, Location: location));
        using GameHarness game = backend.Boot(new HarnessOptions
        {
            DataDirectory = OnlineGame.DataDirectory("Ada"),
            ExpectedErrors = ["Exception occurred trying to download daily level", "Redirect refused"],
        });

        string failure = path == LOGIN ? "reason=Error 307: Redirect refused"
            : path == SUBMISSION ? SOMETHING_WENT_WRONG
            : "download daily level: Redirect refused";
        // The login and the daily level are requested without help after the boot. A submission
        // needs a finished round, and the test logs in before playing it.
        if (path == SUBMISSION)
        {
            Assert.True(game.AdvanceUntil(() => game.Get<PlayFabSystem>().IsClientLoggedIn));
            OnlineGame.PlayRound(game, 5);
        }

        // A refused login is logged as a warning and a failed daily level as an error, so both
        // levels are searched. The count must be exactly one report.
        Assert.True(game.AdvanceUntil(() => game.Messages(LogLevel.Warning).Concat(game.Messages(LogLevel.Error)).Count(m => m.Contains(failure, StringComparison.Ordinal)) == 1));
        Assert.Empty(elsewhere.Server.Received);
        Assert.Equal(1, backend.Server.Received.Count(p => p == path));
        // The relative redirect would have arrived at this same server, where the check on the
        // second backend cannot see it.
        Assert.DoesNotContain("/Client/LoginWithCustomID2", backend.Server.Received);
    }
}
