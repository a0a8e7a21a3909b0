/*
 * Follows a player's best score between the device and the service. Rounds are played through
 * OnlineGame, the device's bests survive in a shared data directory, and a later login compares
 * them with the player's rows on the service and sends what is missing there. The tests read the
 * traffic from the backend: Server.Received lists the requested paths and Store.Updates the
 * statistics written. Both grow over all sessions of one backend, so expected counts are totals
 * and not counts per game.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.UI;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>Bests made while offline reach the leaderboards, and the best shown is never lower than the device's.</summary>
public sealed class OfflineBestsTests
{
    /// <summary>
    /// Counting this path in Server.Received shows when the game has asked for the player's rows,
    /// the step that comes before any sending of bests.
    /// </summary>
    private const string GET_PLAYER_STATISTICS = "/Client/GetPlayerStatistics";

    [Fact]
    public async Task Bests_made_offline_are_submitted_once_at_the_next_login_and_only_for_levels_of_the_selection()
    {
        await using Backend backend = await Backend.StartAsync();
        string dataDirectory = OnlineGame.DataDirectory("Ada");
        // This game is booted without the backend, so the round's best of 40 can only be kept in
        // the data directory.
        using (GameHarness offline = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            OnlineGame.PlayRound(offline, 40);
            offline.AdvanceSeconds(1);

            // A best of a level the selection does not offer, such as one of the player's own, stays on the device.
            offline.Get<PXScoreSystem>().SaveHighScoreForLevel("my_own_level", new PXScoreData { Score = 90 });
        }

        for (int start = 1; start <= 2; start++)
        {
            using GameHarness online = backend.BootLoggedIn(new HarnessOptions { DataDirectory = dataDirectory });
            // Received keeps the first start's request, so the count to wait for equals the number
            // of the start: 1, then 2.
            Assert.True(online.AdvanceUntil(() => backend.Server.Received.Count(p => p == GET_PLAYER_STATISTICS) == start));
            // An update would follow the answer to that request, so the open requests must finish
            // before the list of updates is compared.
            online.AwaitRequests();

            // The second start finds the best on the service and sends it no more.
            Assert.Equal(
                new[] { "highscore_first_steps_today=40", "highscore_first_steps_thismonth=40", "highscore_first_steps_alltime=40" },
                backend.Store.Updates.Select(u => u.StatisticName + "=" + u.Value));
        }
    }

    [Fact]
    public async Task A_best_the_service_already_holds_higher_is_not_sent_again()
    {
        await using Backend backend = await Backend.StartAsync();
        string dataDirectory = OnlineGame.DataDirectory("Ada");
        string me = OnlineGame.PlaySession(backend, dataDirectory, 40);
        // Raises the all-time row to 60, above the 40 on the device, so the next login finds
        // nothing better to send.
        backend.Store.UpdateStatistic(me, "highscore_first_steps_alltime", 60);

        using GameHarness again = backend.BootLoggedIn(new HarnessOptions { DataDirectory = dataDirectory });
        Assert.True(again.AdvanceUntil(() => backend.Server.Received.Count(p => p == GET_PLAYER_STATISTICS) == 1));
        again.AwaitRequests();

        // Three updates come from the round in PlaySession (today, month, all time) and the fourth
        // is the direct one above. A fifth would mean that the 40 was sent again.
        Assert.Equal(4, backend.Store.Updates.Count);
    }

    [Fact]
    public async Task The_best_shown_after_a_round_and_on_the_level_selection_is_the_devices_when_the_services_row_is_lower()
    {
        // The service keeps an older, lower row and takes no new score.
        await using Backend backend = await Backend.StartAsync(new BackendOptions
        {
            VerifyReplays = false,
            CannedAnswers = new Dictionary<string, CannedAnswer>
            {
                ["/CloudScript/ExecuteFunction"] = new(503, "{\"code\": 503, \"status\": \"ServiceUnavailable\", \"error\": \"ServiceUnavailable\", \"errorCode\": 1123, \"errorMessage\": \"Statistics are down\"}"),
            },
        });
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions
        {
            DataDirectory = OnlineGame.DataDirectory("Ada"),
            ExpectedErrors = ["Statistics are down"],
        });
        // Writing to the store directly goes past the canned 503 answer, so the service has a row
        // of 10 although it accepts no score from the game.
        backend.Store.UpdateStatistic(game.Get<UserManagementSystem>().UserId, "highscore_first_steps_alltime", 10);
        PnlGameOverMenu menu = game.Get<UISystem>().GetPanel<PnlGameOverMenu>();
        Text best = ComponentLookup.FindComponent<Text>(menu.FindComponent<RectTransform>("PnlHigh").SceneObject, "TxtValue");
        Text rank = ComponentLookup.FindComponent<Text>(menu.FindComponent<RectTransform>("PnlRank").SceneObject, "TxtValue");

        OnlineGame.PlayRound(game, 40);

        // A rank text that starts with a dot is still loading, so the wait ends once the service's
        // answer, or its failure, has been handled.
        Assert.True(game.AdvanceUntil(() => menu.IsActive && !rank.Content.StartsWith('.')));
        // The device's 40 wins over the service's 10, and the rank stays a dash because the new
        // score was not taken.
        Assert.Equal(("40", "-"), (best.Content, rank.Content));

        game.TapOn(menu.FindComponent<Button>("BtnQuit"));
        PnlLevelSelection selection = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        Assert.True(game.AdvanceUntil(() => selection.IsActive));

        // The round unlocked the next level, which is selected now; back to the level played.
        game.PressKey(Key.Left);
        // The entry first loads the service's row for the newly selected level; reading it earlier
        // would not test the comparison with the lower 10.
        Assert.True(game.AdvanceUntil(() => !selection.ScoreEntry.IsLoading));
        game.AwaitRequests();

        Assert.Equal("40", selection.ScoreEntry.Shown);
        // The lower row must not overwrite the stored best either, only the text shown being right
        // would not be enough.
        Assert.Equal(40, game.Get<PXScoreSystem>().GetHighScoreForLevel(OnlineGame.FIRST_LEVEL).Score);
    }
}
