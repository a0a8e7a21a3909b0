/*
 * Sends real client calls to a local backend and checks the answers, both results and errors. The
 * client reports through callbacks that arrive while the game advances, so Await and AwaitError
 * step the game until one of them has fired and turn it into a return value. Each test starts its
 * own backend, so accounts and statistics begin empty. The game itself is booted apart from that
 * backend and only lends its web access to the clients.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>The local backend answers the client's calls as the service does: logins, errors, statistics and lists.</summary>
public sealed class BackendContractTests
{
    /// <summary>
    /// Every call makes a new client with a login of its own, so several players can be signed in
    /// side by side in one game.
    /// </summary>
    private static PlayFabClient Client(GameHarness game, Backend backend) =>
        new(BackendOptions.DEFAULT_TITLE_ID, backend.Url, TimeSpan.FromSeconds(15), game.Context.Web);

    /// <summary>
    /// The game has to be advanced here, since just waiting would leave the callbacks unfired. The
    /// class constraint lets null stand for "no answer yet". A failed call ends the wait as well
    /// and is reported with its error instead of as a missing answer.
    /// </summary>
    private static T Await<T>(GameHarness game, Action<Action<T>, Action<PlayFabError>> call)
        where T : class
    {
        T? result = null;
        PlayFabError? error = null;
        call(r => result = r, e => error = e);
        Assert.True(game.AdvanceUntil(() => result != null || error != null), "no answer");
        Assert.True(result != null, "the call failed: " + error);
        return result!;
    }

    /// <summary>
    /// Success is tracked with a flag, so T needs no constraint and the result is ignored. Once the
    /// wait has ended without success, the error is certain to be set.
    /// </summary>
    private static PlayFabError AwaitError<T>(GameHarness game, Action<Action<T>, Action<PlayFabError>> call)
    {
        PlayFabError? error = null;
        bool succeeded = false;
        call(_ => succeeded = true, e => error = e);
        Assert.True(game.AdvanceUntil(() => succeeded || error != null), "no answer");
        Assert.False(succeeded);
        return error!;
    }

    [Fact]
    public async Task A_device_gets_one_account_and_an_unknown_device_that_may_not_create_one_is_refused()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = GameHarness.Boot();
        PlayFabClient client = Client(game, backend);

        LoginResult first = Await<LoginResult>(game, (ok, fail) => client.LoginWithCustomID("desk-1", true, ok, fail));
        // Creation is not allowed this time, so the login works only because the account from the
        // first call is found.
        LoginResult again = Await<LoginResult>(game, (ok, fail) => client.LoginWithCustomID("desk-1", false, ok, fail));
        // The same id text gives a different account here, because a custom id and an Android
        // device id are told apart.
        LoginResult android = Await<LoginResult>(game, (ok, fail) => client.LoginWithAndroidDeviceID("desk-1", true, ok, fail));
        LoginResult ios = Await<LoginResult>(game, (ok, fail) => client.LoginWithIOSDeviceID("phone-1", true, ok, fail));
        PlayFabError unknown = AwaitError<LoginResult>(game, (ok, fail) => client.LoginWithCustomID("nobody", false, ok, fail));

        Assert.True(first.NewlyCreated);
        Assert.False(again.NewlyCreated);
        Assert.Equal(first.PlayFabId, again.PlayFabId);
        Assert.NotEqual(first.PlayFabId, android.PlayFabId);
        Assert.NotEqual(android.PlayFabId, ios.PlayFabId);
        Assert.Equal(PlayFabErrorCode.ACCOUNT_NOT_FOUND, unknown.ErrorCode);
        Assert.Equal(400, unknown.HttpCode);
        // The refused login for "nobody" came last, yet the client is still signed in as the iOS
        // account, the last that succeeded.
        Assert.True(client.IsClientLoggedIn);
        Assert.Equal(ios.PlayFabId, client.PlayFabId);
    }

    [Fact]
    public async Task Calls_without_a_login_are_refused_as_not_authenticated()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = GameHarness.Boot();
        PlayFabClient client = Client(game, backend);

        // The client is new and has not logged in, so the refusal comes before the list's name
        // could matter.
        PlayFabError error = AwaitError<LeaderboardResult>(game, (ok, fail) => client.GetLeaderboard("highscore_x_alltime", 10, ok, fail));

        Assert.False(client.IsClientLoggedIn);
        Assert.Equal(PlayFabErrorCode.NOT_AUTHENTICATED, error.ErrorCode);
        Assert.Equal(401, error.HttpCode);
    }

    [Fact]
    public async Task Statistics_keep_each_players_best_and_lists_run_from_the_highest_with_names()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = GameHarness.Boot();
        var players = new List<(PlayFabClient Client, string Id)>();
        // Ada's second value is lower than her first and must not replace it, so she stays at 30.
        // The player with the empty name skips the naming call and shows up in the list with a
        // null name.
        foreach ((string device, string name, int[] values) in new[]
        {
            ("a", "Ada", new[] { 30, 10 }),
            ("b", "Bob", new[] { 50 }),
            ("c", "", new[] { 40 }),
        })
        {
            PlayFabClient client = Client(game, backend);
            string id = Await<LoginResult>(game, (ok, fail) => client.LoginWithCustomID(device, true, ok, fail)).PlayFabId;
            if (name.Length > 0)
            {
                Await<DisplayNameResult>(game, (ok, fail) => client.UpdateUserTitleDisplayName(name, ok, fail));
            }

            foreach (int value in values)
            {
                // Written straight into the backend's store, so no round has to be played for a
                // score.
                backend.Store.UpdateStatistic(id, "highscore_L1_alltime", value);
            }

            players.Add((client, id));
        }

        List<PlayerLeaderboardEntry> top = Await<LeaderboardResult>(game, (ok, fail) => players[0].Client.GetLeaderboard("highscore_L1_alltime", 100, ok, fail)).Leaderboard;
        List<PlayerLeaderboardEntry> around = Await<LeaderboardResult>(game, (ok, fail) => players[0].Client.GetLeaderboardAroundPlayer("highscore_L1_alltime", ok, fail)).Leaderboard;
        List<PlayerLeaderboardEntry> other = Await<LeaderboardResult>(game, (ok, fail) => players[0].Client.GetLeaderboard("highscore_L2_alltime", 100, ok, fail)).Leaderboard;

        Assert.Equal(new[] { 50, 40, 30 }, top.ConvertAll(e => e.StatValue));
        // Positions count from 0, so Ada, third with 30, is at position 2 in both lists.
        Assert.Equal(new[] { 0, 1, 2 }, top.ConvertAll(e => e.Position));
        Assert.Equal(new[] { "Bob", null, "Ada" }, top.ConvertAll(e => e.DisplayName));
        Assert.Contains(around, e => e.PlayFabId == players[0].Id && e.StatValue == 30 && e.Position == 2);
        // A statistic nobody has a value for gives an empty list and not an error, since Await
        // would have failed on one.
        Assert.Empty(other);
    }
}
