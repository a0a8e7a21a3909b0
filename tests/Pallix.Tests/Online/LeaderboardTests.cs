/*
 * Follows a score from the end of a round into the statistics of the backend's store, and back
 * into the lists, the own row and the rank on the screens. OnlineGame.PlayRound produces a score
 * through the game, while AddDemoPlayer and UpdateStatistic write to the store directly, to set up
 * rivals or an older score. Answers are taken in while the game advances, so a test waits with
 * AdvanceUntil before it asserts. Tests that expect no submission wait out the open requests
 * first. Some tests run without a server or stop it midway, to see the error shown.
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

/// <summary>Scores going to the leaderboards at a round's end, and the lists and own rows coming back.</summary>
public sealed class LeaderboardTests
{
    /// <summary>
    /// Gives the updates as "name=value" in the order the store keeps them, so that one comparison
    /// covers names, values and order.
    /// </summary>
    private static List<string> Statistics(Backend backend) => backend.Store.Updates.Select(u => u.StatisticName + "=" + u.Value).ToList();

    [Fact]
    public async Task A_round_with_score_5_sends_three_updates_today_this_month_and_all_time_in_that_order()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });

        OnlineGame.PlayRound(game, 5);

        // The three updates belong to one round: the same 5 goes to the day, the month and all
        // time.
        Assert.True(game.AdvanceUntil(() => backend.Store.Updates.Count == 3));
        Assert.Equal(new[] { "highscore_first_steps_today=5", "highscore_first_steps_thismonth=5", "highscore_first_steps_alltime=5" }, Statistics(backend));
        // The success is logged once for the whole submission, not once for each statistic.
        Assert.True(game.AdvanceUntil(() => game.Messages(LogLevel.Information).Count(m => m == "Successfully submitted high score") == 1));
    }

    [Fact]
    public async Task A_round_without_a_name_submits_nothing_until_the_name_is_entered()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory() });

        OnlineGame.PlayRound(game, 7);
        // Gives a submission time to start and then to finish. An empty store would prove nothing
        // right after the round.
        game.AdvanceSeconds(0.5);
        game.AwaitRequests();
        Assert.Empty(backend.Store.Updates);

        // Entering the name sets off the submission; no second round is played. The 7 of the
        // earlier round must have been kept until now.
        game.Get<UserManagementSystem>().Username = "Ada";

        Assert.True(game.AdvanceUntil(() => backend.Store.Updates.Count == 3));
        Assert.All(backend.Store.Updates, u => Assert.Equal(7, u.Value));
        Assert.True(game.AdvanceUntil(() => game.Logged("updated username:Ada")));
    }

    [Fact]
    public async Task A_round_of_score_0_and_a_round_on_a_level_outside_the_selection_submit_nothing()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });

        // The level is offered here, so the score of 0 is what holds the submission back.
        OnlineGame.PlayRound(game, 0);
        // The opposite case: a score of 9 that would count, on a level the selection does not
        // contain.
        LevelData elsewhere = LevelData.FromJson("{\"identifier\": \"not_offered\", \"name\": \"Elsewhere\", \"tiles\": [\"SFT\"]}");
        TestRound round = TestRound.Start(game, elsewhere);
        game.Get<PXScoreSystem>().AddScore(9);
        round.Gameplay.EndRound(Kestrix.Pallix.Gameplay.RoundEndReason.LEAVE, doCleanup: false);
        game.AdvanceSeconds(0.5);
        game.AwaitRequests();

        Assert.Empty(backend.Store.Updates);
        // Shows that the second round was turned down for its level and did not just go unnoticed.
        Assert.True(game.Logged("not offered by the level selection"));
    }

    [Fact]
    public async Task An_all_time_own_row_replaces_the_devices_best_and_a_today_row_never_does()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        string me = game.Get<UserManagementSystem>().UserId;
        // Both values go straight into the store, so the device does not know them. Today's 99 is
        // higher than the 77 on purpose, to show that it is not taken over.
        backend.Store.UpdateStatistic(me, "highscore_first_steps_alltime", 77);
        backend.Store.UpdateStatistic(me, "highscore_first_steps_today", 99);
        var leaderboards = game.Get<LeaderboardSystem>();
        var answers = new List<ScoreEntry?>();

        // The second request is made after the first has been answered, so answers[0] belongs to
        // all time and answers[1] to today.
        leaderboards.RequestOwnHighscore(OnlineGame.FIRST_LEVEL, LeaderboardTimeSpan.ALL_TIME, answers.Add, ex => Assert.Fail(ex.Message));
        Assert.True(game.AdvanceUntil(() => answers.Count == 1));
        leaderboards.RequestOwnHighscore(OnlineGame.FIRST_LEVEL, LeaderboardTimeSpan.TODAY, answers.Add, ex => Assert.Fail(ex.Message));
        Assert.True(game.AdvanceUntil(() => answers.Count == 2));

        Assert.Equal(77, answers[0]!.Points);
        Assert.Equal(1, answers[0]!.Rank);
        Assert.Equal(99, answers[1]!.Points);
        // Still 77 after both answers: the all-time row was saved as the device's best, the higher
        // row of today was not.
        Assert.Equal(77, game.Get<PXScoreSystem>().GetHighScoreForLevel(OnlineGame.FIRST_LEVEL).Score);
        // A best score read from the device has no place in a list; its rank is -1.
        Assert.Equal(-1, leaderboards.RetrieveLocalOwnBestScore(OnlineGame.FIRST_LEVEL).Rank);

        // A better best kept on the device, from a round played offline, is not lowered.
        game.Get<PXScoreSystem>().SaveHighScoreForLevel(OnlineGame.FIRST_LEVEL, new PXScoreData { Score = 120 });
        leaderboards.RequestOwnHighscore(OnlineGame.FIRST_LEVEL, LeaderboardTimeSpan.ALL_TIME, answers.Add, ex => Assert.Fail(ex.Message));
        Assert.True(game.AdvanceUntil(() => answers.Count == 3));
        // The server still answers 77 here, which must not replace the 120.
        Assert.Equal(120, game.Get<PXScoreSystem>().GetHighScoreForLevel(OnlineGame.FIRST_LEVEL).Score);
    }

    [Fact]
    public async Task A_leaderboard_opened_before_the_login_shows_the_own_row_once_the_login_is_done()
    {
        await using Backend backend = await Backend.StartAsync();
        string dataDirectory = OnlineGame.DataDirectory("Ada");
        // An earlier run brings the 42 to the server. The boot below uses the same data directory
        // and so continues as the same player.
        OnlineGame.PlaySession(backend, dataDirectory, 42);

        using GameHarness game = backend.Boot(new HarnessOptions { DataDirectory = dataDirectory });
        // Makes sure that the leaderboard is really opened before the login is done.
        Assert.False(game.Get<PlayFabSystem>().IsClientLoggedIn);
        game.Get<LeaderboardDisplaySystem>().ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();

        Assert.True(game.AdvanceUntil(() => panel.OwnRow.ScoreText == "42"));
        // The rank comes from the server, as the best kept on the device has none. It shows that
        // the row was fetched after the login.
        Assert.Equal("1", panel.OwnRow.RankText);
        Assert.Equal("Ada", panel.OwnRow.NameText);

        // The list asked for before the login never came; asked again, it shows the player's row in the own colour.
        game.TapOn(panel.FindComponent<Button>("BtnAllTime"));
        Assert.True(game.AdvanceUntil(() => panel.Rows[0].IsHighlighted));
        Assert.Equal("Ada", panel.Rows[0].NameText);
        // The second row checks that the highlight is not simply given to all rows.
        Assert.False(panel.Rows[1].IsHighlighted);
    }

    [Fact]
    public async Task The_leaderboard_screen_shows_the_rows_of_the_chosen_period_and_the_own_row()
    {
        // The demo level fills the store with rows for more than one period: twelve for all time
        // and five for today.
        await using Backend backend = await Backend.StartAsync(new BackendOptions { DemoLevels = [OnlineGame.FIRST_LEVEL], VerifyReplays = false });
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        PnlLevelSelection selection = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();

        game.TapOn(selection.FindComponent<Button>("BtnLeaderboard"));
        Assert.True(panel.IsActive);
        // The list and the own row are separate answers, so both are awaited.
        Assert.True(game.AdvanceUntil(() => !panel.IsSpinning && panel.OwnRow.NameText.Length > 0));

        Assert.Equal("First Steps", panel.FindComponent<Text>("TxtHeader").Content);
        Assert.Equal(12, panel.Rows.Count(r => r.IsActive));
        Assert.Equal(("1", "Mira", "180"), (panel.Rows[0].RankText, panel.Rows[0].NameText, panel.Rows[0].ScoreText));
        Assert.Equal("12", panel.Rows[11].RankText);
        // The player has no score yet: the name is shown, rank and points are dashes.
        Assert.Equal(("-", "Ada", "-"), (panel.OwnRow.RankText, panel.OwnRow.NameText, panel.OwnRow.ScoreText));
        // The chosen period's button shows its colour multiplied by the tint. The red part is
        // compared to three decimals.
        Assert.Equal(PnlLeaderboard.ChosenTint.R * PXPalette.Button.R, ComponentLookup.FindComponent<Image>(panel.FindComponent<Button>("BtnAllTime").SceneObject, "ImgBG").Color.R, 3);

        game.TapOn(panel.FindComponent<Button>("BtnToday"));
        Assert.Same(LeaderboardTimeSpan.TODAY, panel.Period);
        Assert.True(game.AdvanceUntil(() => !panel.IsSpinning));

        // The seven rows left over from the longer list must have been switched off.
        Assert.Equal(5, panel.Rows.Count(r => r.IsActive));
        Assert.Equal("160", panel.Rows[0].ScoreText);
    }

    [Fact]
    public async Task Only_the_answers_to_the_latest_request_are_shown()
    {
        await using Backend backend = await Backend.StartAsync(new BackendOptions { DemoLevels = [OnlineGame.FIRST_LEVEL], VerifyReplays = false });
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        var display = game.Get<LeaderboardDisplaySystem>();
        display.ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");
        var lists = new List<int>();
        var ownRows = 0;
        // Attached after the list was opened, whose own requests may still be running. Their
        // answers are out of date too once the updates below are made, and must not be told.
        display.OnScoresUpdated += (scores, _) => lists.Add(scores.Count);
        display.OnOwnHighscoreUpdated += (_, _) => ownRows++;

        // Two requests without a frame between them, so the first is overtaken before its answer
        // can be handled.
        display.UpdateLeaderboard(LeaderboardTimeSpan.ALL_TIME);
        display.UpdateLeaderboard(LeaderboardTimeSpan.TODAY);
        Assert.True(game.AdvanceUntil(() => lists.Count > 0 && ownRows > 0));
        // The first answer is not the end of it: a late one for all time would add a second entry
        // to the list, and is given the time to do so.
        game.AwaitRequests();

        // The five rows of today, and not the twelve of all time.
        Assert.Equal(new[] { 5 }, lists);
        Assert.Equal(1, ownRows);
        Assert.Equal(5, game.Get<UISystem>().GetPanel<PnlLeaderboard>().Rows.Count(r => r.IsActive));
    }

    [Fact]
    public async Task A_list_with_fewer_than_five_rows_keeps_five_rows_showing_dashes()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        backend.Store.AddDemoPlayer("Zed", [("highscore_first_steps_alltime", 3)]);
        // A name with a bell character and a line break. Both are shown as spaces, so the name
        // stays on one line.
        backend.Store.AddDemoPlayer("\u0007new\nline", [("highscore_first_steps_alltime", 2)]);
        backend.Store.AddDemoPlayer(null!, [("highscore_first_steps_alltime", 1)]);
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();

        game.Get<LeaderboardDisplaySystem>().ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");
        Assert.True(game.AdvanceUntil(() => !panel.IsSpinning));

        // A player without a name gets a dash but keeps rank 3. A filler row is the other way
        // round, with an empty name and a dash for its rank.
        Assert.Equal(new[] { "Zed", " new line", "-", string.Empty, string.Empty }, panel.Rows.Take(5).Select(r => r.NameText));
        Assert.Equal(new[] { "1", "2", "3", "-", "-" }, panel.Rows.Take(5).Select(r => r.RankText));
        Assert.Equal(5, panel.Rows.Count(r => r.IsActive));
    }

    [Fact]
    public async Task A_list_of_a_hundred_fills_every_row_and_end_and_home_jump_to_its_last_and_first_row()
    {
        await using Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        // More players than the list holds. Scores fall from 1000, so the cut after a hundred rows
        // leaves P99 with 1000 - 99 = 901 at the end.
        for (int i = 0; i < 120; i++)
        {
            backend.Store.AddDemoPlayer("P" + i, [("highscore_first_steps_alltime", 1000 - i)]);
        }

        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();
        game.Get<LeaderboardDisplaySystem>().ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");
        Assert.True(game.AdvanceUntil(() => !panel.IsSpinning));
        VerticalScrollView scroll = panel.FindComponent<VerticalScrollView>("PnlScrollRect");
        game.PressKey(Key.End);

        Assert.Equal(100, panel.Rows.Count(r => r.IsActive));
        Assert.Equal(("100", "P99", "901"), (panel.Rows[99].RankText, panel.Rows[99].NameText, panel.Rows[99].ScoreText));
        // Without this, the next check could pass as 0 equals 0 in a list that does not scroll.
        Assert.True(scroll.MaxOffset > 0);
        Assert.Equal(scroll.MaxOffset, scroll.Offset);
        game.Enter();
        RectF view = scroll.GetComponent<RectTransform>()!.CanvasRect;
        RectF last = panel.Rows[99].Root.CanvasRect;
        // The offset could be right while the row still lies outside, so the row's own edges are
        // compared with the view, with 0.01 allowed for rounding.
        Assert.InRange(last.Y, view.Y - 0.01f, view.YMax);
        Assert.InRange(last.YMax, view.Y, view.YMax + 0.01f);

        game.PressKey(Key.Home);
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public async Task A_failed_list_shows_the_retrieval_error_and_retry_asks_again()
    {
        // Not declared with "await using", because the test disposes the backend itself.
        Backend backend = await Backend.StartAsync();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        // The server goes away after the login, so the client believes itself logged in and its
        // requests fail on the way.
        await backend.DisposeAsync();
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();

        var display = game.Get<LeaderboardDisplaySystem>();
        int failures = 0;
        display.OnLeaderboardException += _ => failures++;

        display.ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");
        // Opening asks once and the screen asks again as it is shown; only the latest request's two
        // failures (list and own row) are told.
        Assert.True(game.AdvanceUntil(() => panel.IsShowingRetrievalError && failures == 2));
        game.TapOn(panel.FindComponent<Button>("BtnRetry"));

        // The error is on the screen already, so it cannot show that retry did something. Two more
        // failures, one for the list and one for the own row, do.
        Assert.True(game.AdvanceUntil(() => failures == 4));
        Assert.True(panel.IsShowingRetrievalError);
        Assert.False(panel.IsSpinning);
    }

    [Fact]
    public void Offline_the_leaderboard_shows_the_retrieval_error_at_once_and_retry_keeps_it()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();

        game.TapOn(game.Get<UISystem>().GetPanel<PnlLevelSelection>().FindComponent<Button>("BtnLeaderboard"));
        // Gives the change of screen time to finish before the state is read.
        game.AdvanceSeconds(0.7);
        Assert.Equal("LEADERBOARD", game.Get<Torvane.Core.GameStateSystem>().CurrentState.Name);
        Assert.True(panel.IsShowingRetrievalError);
        Assert.False(panel.IsSpinning);

        game.TapOn(panel.FindComponent<Button>("BtnRetry"));
        game.AdvanceSeconds(0.2);
        Assert.True(panel.IsShowingRetrievalError);
        Assert.False(panel.IsSpinning);

        // Right leads from all time to last month. Choosing another period asks again, and offline
        // that must not clear the error.
        game.PressKey(Key.Right);
        Assert.Equal(LeaderboardTimeSpan.LAST_MONTH, panel.Period);
        Assert.True(panel.IsShowingRetrievalError);
    }

    /// <summary>
    /// With a name, the score goes out at the round's end. Without one, it waits until the name is
    /// typed, and the rank must wait for it too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_game_over_menu_shows_the_rank_that_includes_the_rounds_new_best(bool nameTypedAfterTheRound)
    {
        await using Backend backend = await Backend.StartAsync();
        backend.Store.AddDemoPlayer("Mira", [("highscore_first_steps_alltime", 30)]);
        backend.Store.AddDemoPlayer("Zed", [("highscore_first_steps_alltime", 20)]);
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory(nameTypedAfterTheRound ? null : "Ada") });
        // The older score of 10 puts the player third, behind 30 and 20. The 25 played below makes
        // it second place, so a "3" would give away an answer that came before the new score was
        // counted.
        backend.Store.UpdateStatistic(game.Get<UserManagementSystem>().UserId, "highscore_first_steps_alltime", 10);
        PnlGameOverMenu menu = game.Get<UISystem>().GetPanel<PnlGameOverMenu>();
        // Both panels have a text called TxtValue, so the search starts from the panel and not
        // from the whole menu.
        Text rank = ComponentLookup.FindComponent<Text>(menu.FindComponent<RectTransform>("PnlRank").SceneObject, "TxtValue");
        Text best = ComponentLookup.FindComponent<Text>(menu.FindComponent<RectTransform>("PnlHigh").SceneObject, "TxtValue");

        OnlineGame.PlayRound(game, 25);
        if (nameTypedAfterTheRound)
        {
            Assert.True(game.AdvanceUntil(() => game.Get<UISystem>().GetPanel<PnlEnterName>().IsActive));
            game.TypeText("Ada");
            game.PressKey(Key.Enter);
        }

        // Dots until the answer that counts the round's score: never the old third place on the way.
        var shown = new List<string>();
        // The condition also records: it notes the rank's text whenever it differs from the last
        // one noted, so a wrong number between two checks is not lost. It ends with the first text
        // that does not begin with a dot.
        Assert.True(game.AdvanceUntil(() =>
        {
            if (menu.IsActive && (shown.Count == 0 || shown[^1] != rank.Content))
            {
                shown.Add(rank.Content);
            }

            return menu.IsActive && !rank.Content.StartsWith('.');
        }));
        Assert.StartsWith(".", shown[0]);
        Assert.Equal("2", shown[^1]);
        // Before the final "2" nothing but dots was shown.
        Assert.All(shown.SkipLast(1), text => Assert.StartsWith(".", text));
        Assert.Equal("25", best.Content);
    }

    [Fact]
    public void The_game_over_menus_leaderboard_button_ends_the_round_and_shows_the_levels_list_and_back_leads_home()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        OnlineGame.PlayRound(game, 5);
        // The game-over menu appears some time after the round has ended.
        game.AdvanceSeconds(1);
        Assert.Equal("GAME_OVER", game.Get<Torvane.Core.GameStateSystem>().CurrentState.Name);
        PnlGameOverMenu menu = game.Get<UISystem>().GetPanel<PnlGameOverMenu>();
        // Without a server there is no rank to wait for, so a dash stands there instead of the
        // dots.
        Assert.Equal("-", ComponentLookup.FindComponent<Text>(menu.FindComponent<RectTransform>("PnlRank").SceneObject, "TxtValue").Content);

        game.TapOn(menu.FindComponent<Button>("BtnLeaderboard"));
        game.AdvanceSeconds(0.7);

        Assert.Equal("LEADERBOARD", game.Get<Torvane.Core.GameStateSystem>().CurrentState.Name);
        // The round is ended for good on the way to the list; no level stays loaded behind it.
        Assert.Null(game.Get<Kestrix.Pallix.Gameplay.LevelControlSystem>().CurrentLevel);
        Assert.Equal("First Steps", game.Get<UISystem>().GetPanel<PnlLeaderboard>().FindComponent<Text>("TxtHeader").Content);
        // Back leads to the level selection and not to the game-over menu, whose round no longer
        // exists.
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(0.7);
        Assert.Equal("LEVEL_SELECTION", game.Get<Torvane.Core.GameStateSystem>().CurrentState.Name);
    }
}
