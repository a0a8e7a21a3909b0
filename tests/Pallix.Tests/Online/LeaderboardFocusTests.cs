/*
 * Checks where the keyboard focus of the leaderboard goes when the period changes, and that a
 * focused row is scrolled into view. Both tests fill the backend's store before the game opens the
 * list, then wait for replay marks, because a row without one is passed over by the focus. After
 * that they move with keys, or a click, and compare the focused element with the expected button.
 */
using System.Linq;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.UI;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>
/// The focus ring of the leaderboard follows a change of period: the rows it stood on are gone, so
/// it goes to the period chosen, by a key or a click, and stays off the new rows.
/// </summary>
public sealed class LeaderboardFocusTests
{
    [Theory]
    [InlineData("Left key")]
    [InlineData("click")]
    public async Task A_period_chosen_while_a_row_has_the_focus_takes_the_focus_and_no_row_keeps_the_ring(string chosenBy)
    {
        ReplayDocument round = ReplaysOnline.FirstLevelRound;
        await using Backend backend = await Backend.StartAsync(new BackendOptions { VerifyReplays = false });
        // She leads the list the board opens with, in row 0. In today's list she stands in row 1,
        // five points behind the leader added next, so the marked row changes its place with the
        // period.
        ReplaysOnline.AddPlayer(backend, "Ada", OnlineGame.FIRST_LEVEL, round);

        // Today someone without a replay leads: the first row of that list has no replay mark.
        backend.Store.AddDemoPlayer("Bob", [(PlayFabSystem.GetleaderboardName(OnlineGame.FIRST_LEVEL, LeaderboardTimeSpan.TODAY), round.Result.Score + 5)]);
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Cy") });
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();
        game.Get<LeaderboardDisplaySystem>().ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");
        // Waits for the mark and not just for the row: the keys below can reach the row's button
        // once it has a replay.
        Assert.True(game.AdvanceUntil(() => panel.Rows[0].HasReplay));
        while (panel.Focus!.Focused != panel.Rows[0].Button)
        {
            game.PressKey(Key.Down);
        }

        Button today = panel.FindComponent<Button>(PXPartNames.BTN_TODAY);
        // From the period the board opens with, the Left key leads to today, as the click on its
        // button does. Both must end in the same state.
        if (chosenBy == "click")
        {
            game.TapOn(today);
        }
        else
        {
            game.PressKey(Key.Left);
        }

        // Period and focus are checked before the new list is awaited; the focus must not wait for
        // the answer.
        Assert.Same(LeaderboardTimeSpan.TODAY, panel.Period);
        Assert.Same(today, panel.Focus.Focused);
        // The remaining requests are finished as well, so that a late answer that moved the focus
        // back to a row would be caught below.
        Assert.True(game.AdvanceUntil(() => panel.Rows[1].HasReplay));
        game.AwaitRequests();

        Assert.Equal(new[] { "Bob", "Ada" }, panel.Rows.Take(2).Select(row => row.NameText));
        Assert.Same(today, panel.Focus.Focused);
        // The ring is a child object of the element it surrounds. Looking for it checks what is
        // drawn, beside the focus that is stored.
        Assert.NotNull(today.SceneObject.FindChild(MenuFocus.RING_NAME));
        Assert.All(panel.Rows, row => Assert.Null(row.Root.SceneObject.FindChild(MenuFocus.RING_NAME)));

        // The focus goes on from the period to the marked row of the new list.
        while (panel.Focus.Focused != panel.Rows[1].Button)
        {
            // Take(1) is the leader's row, which has no replay. The focus may be nowhere for a
            // moment, but must not stop there on its way down.
            Assert.True(panel.Focus.Focused == null || !panel.Rows.Take(1).Any(row => row.Button == panel.Focus.Focused), "the focus stopped on the unmarked row");
            game.PressKey(Key.Down);
        }
    }

    /// <summary>Moving the focus down the marked rows scrolls each into view, and back up again.</summary>
    [Fact]
    public async Task A_row_taking_the_focus_is_scrolled_into_view()
    {
        ReplayDocument round = ReplaysOnline.FirstLevelRound;
        string statistic = PlayFabSystem.GetleaderboardName(OnlineGame.FIRST_LEVEL, LeaderboardTimeSpan.ALL_TIME);
        await using Backend backend = await Backend.StartAsync(new BackendOptions { VerifyReplays = false });
        // The scores fall from 100 by one, so player i stands in row i and the marked rows are
        // filled from top to bottom.
        for (int i = 0; i < LeaderboardSystem.MARKED_ROWS; i++)
        {
            string id = backend.Store.AddDemoPlayer("P" + i, [(statistic, 100 - i)]);
            // Replay and score are stored under keys made from the statistic's name. The score is
            // the one given to the statistic above, while the round in the replay is the same for
            // all the players apart from the name.
            backend.Store.SetReadOnlyData(id, new System.Collections.Generic.Dictionary<string, string>
            {
                [ReplayDataKeys.ReplayKey(statistic)] = ReplayText.Write(round with { Player = "P" + i }),
                [ReplayDataKeys.ScoreKey(statistic)] = (100 - i).ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
        }

        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Cy") });
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();
        game.Get<LeaderboardDisplaySystem>().ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");
        int last = LeaderboardSystem.MARKED_ROWS - 1;
        Assert.True(game.AdvanceUntil(() => panel.Rows[last].HasReplay));
        RectF view = panel.FindComponent<VerticalScrollView>(PXPartNames.PNL_SCROLL_RECT).GetComponent<RectTransform>()!.CanvasRect;

        // The last row comes first and forces the list to scroll down; row 0 then forces it back
        // up.
        foreach (int row in new[] { last, 0 })
        {
            for (int presses = 0; panel.Focus!.Focused != panel.Rows[row].Button; presses++)
            {
                // Three presses for each row are the limit, so a broken chain of focus fails the
                // test instead of looping for ever.
                Assert.True(presses < 3 * panel.Rows.Count, "the keys never brought the focus to row " + row);
                game.PressKey(row == 0 ? Key.Up : Key.Down);
            }

            RectF shown = panel.Rows[row].Root.CanvasRect;
            // Both edges must lie inside the view, so a row cut in half fails. The 0.01 allows for
            // rounding.
            Assert.True(shown.Y >= view.Y - 0.01f && shown.YMax <= view.YMax + 0.01f, "row " + row + " stands outside the list's view");
        }
    }
}
