/*
 * Drives a booted game against a local backend in the same test, from submitting a score to
 * watching its replay from the leaderboard. Each test starts its own backend, boots a logged-in
 * player named Ada and submits through ReplaysOnline.Submit, which returns the refusal code or
 * null. The refusal tests then read the backend's store to see what was entered. The leaderboard
 * tests go through LeaderOnline, which submits the round first and opens the panel afterwards, so
 * that the rows are loaded with the replay already stored. The round comes from one shared
 * instance, so a test changes a copy and leaves the instance as it is.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kestrix.Pallix;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.UI;
using Pallix.LocalBackend;
using Pallix.Tests.Harness;
using Torvane;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Online;

/// <summary>
/// Scores go online only with the replay that reproduces them: the local backend plays every
/// submitted replay with the game's rules, refuses what it cannot reproduce or what is not of the
/// official level and keeps serving, and the leaderboard marks the rows whose replay is online and plays them.
/// </summary>
public sealed class ProvenScoreTests
{
    /// <summary>
    /// Default options are enough here: the too-long case builds its replay from
    /// BackendOptions.DEFAULT_MAX_REPLAY_CHARACTERS and so relies on that limit being in force.
    /// </summary>
    private static Task<Backend> Verifying() => Backend.StartAsync(new BackendOptions());

    /// <summary>A made-up player below any real round on every list of the first level, without a replay.</summary>
    private static void AddPlayerWithoutReplay(Backend backend) =>
        backend.Store.AddDemoPlayer("Bob", new[] { LeaderboardTimeSpan.TODAY, LeaderboardTimeSpan.LAST_MONTH, LeaderboardTimeSpan.ALL_TIME }.Select(period => (PlayFabSystem.GetleaderboardName(OnlineGame.FIRST_LEVEL, period), 1)));

    /// <summary>
    /// A game whose player leads the first level's lists with the round, above a player without a
    /// replay, with the leaderboard open once the leader's row is marked; <paramref name="afterSubmission"/>
    /// may change what the service keeps for the player first.
    /// </summary>
    private static GameHarness LeaderOnline(Backend backend, ReplayDocument round, Action<string> afterSubmission)
    {
        // Bob gets a score of 1 on the three period lists, so that the submitted round ranks above
        // him on whichever list is shown.
        AddPlayerWithoutReplay(backend);
        GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        Assert.Null(ReplaysOnline.Submit(game, OnlineGame.FIRST_LEVEL, round));
        // Runs between the submission and the opening of the panel, so that the leaderboard loads
        // whatever the callback has put in the store.
        afterSubmission(game.Get<UserManagementSystem>().UserId);
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();
        game.Get<LeaderboardDisplaySystem>().ShowLeaderboard(OnlineGame.FIRST_LEVEL, "First Steps");
        // The marks arrive some frames after the panel opens. Waiting for the first one lets
        // callers look for a marked row at once, but other requests may still be under way.
        Assert.True(game.AdvanceUntil(() => panel.Rows.Any(row => row.HasReplay)));
        return game;
    }

    /// <summary>
    /// Reads up to 100 rows from the top of the all-time list and keeps the player's values. The
    /// list is empty when nothing was entered, and a second row for the same player would show up
    /// as a second value.
    /// </summary>
    private static List<int> AllTime(Backend backend, string playerId) =>
        backend.Store.Leaderboard(PlayFabSystem.GetleaderboardName(OnlineGame.FIRST_LEVEL, LeaderboardTimeSpan.ALL_TIME), 0, 100)
            .Where(row => row.PlayFabId == playerId).Select(row => row.StatValue).ToList();

    /// <summary>
    /// Submits the same round twice from one game, first with a raised score and then as played, to
    /// show that a refusal leaves nothing behind that blocks the real score.
    /// </summary>
    [Fact]
    public async Task A_tampered_score_is_refused_shown_and_logged_and_the_real_one_is_entered_with_its_replay()
    {
        ReplayDocument real = ReplaysOnline.FirstLevelRound;
        // Only the claimed score differs, by 10. The level and the rest of the replay stay as
        // recorded, so playing it gives the old score and the claim fails. The nested copies leave
        // the shared round untouched.
        ReplayDocument tampered = real with { Result = real.Result with { Score = real.Result.Score + 10 } };
        // Declared before the game, so it is disposed after it and the game has a backend to talk
        // to until its own end.
        await using Backend backend = await Verifying();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });
        string player = game.Get<UserManagementSystem>().UserId;

        Assert.Equal(ScoreRefusal.NOT_REPRODUCED, ReplaysOnline.Submit(game, OnlineGame.FIRST_LEVEL, tampered));
        Assert.Empty(AllTime(backend, player));
        Assert.True(game.Logged("the score is not accepted, level=first_steps, refusal=NOT_REPRODUCED", LogLevel.Warning));
        // The banner is looked up as a root object of the scene by its name; a refusal that showed
        // no banner would fail here.
        ScoreRefusedBanner banner = game.Context.Scene.FindRoot(ScoreRefusedBanner.OBJECT_NAME)!.GetComponent<ScoreRefusedBanner>()!;
        // The text's term ends in the refusal code, so the code NOT_REPRODUCED has to have a term
        // of its own.
        Assert.Equal("SCORE_REFUSED_NOT_REPRODUCED", banner.Term);
        Assert.Equal("Score not accepted: its replay does not reproduce it", ComponentLookup.FindComponent<Text>(banner.SceneObject, PXPartNames.TXT_MESSAGE).Content);

        // Null means that no refusal was raised before the submission ended. Submit turns a
        // refusal without a code into "none", so the two cannot be confused.
        Assert.Null(ReplaysOnline.Submit(game, OnlineGame.FIRST_LEVEL, real));
        Assert.Equal(new[] { real.Result.Score }, AllTime(backend, player));
        // Both submissions count, the refused one too: a score that is not reproduced is found out
        // only by playing its replay.
        Assert.Equal(2, backend.Server.Replays.Checked);
        // Replay and score are kept per list, under keys made from the list's statistic name.
        // Today's list is read here, while AllTime above covers the all-time one.
        string statistic = PlayFabSystem.GetleaderboardName(OnlineGame.FIRST_LEVEL, LeaderboardTimeSpan.TODAY);
        Dictionary<string, string> kept = backend.Store.ReadOnlyDataOf(player, [ReplayDataKeys.ReplayKey(statistic), ReplayDataKeys.ScoreKey(statistic)]);
        Assert.Equal(real.Result.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), kept[ReplayDataKeys.ScoreKey(statistic)]);
        Assert.Equal(ReplayText.Write(real), kept[ReplayDataKeys.ReplayKey(statistic)]);
    }

    /// <summary>
    /// Each row holds the kind of change, the level the replay is submitted under and the code
    /// expected back. The kind must match an arm of the switch in the test word for word; one that
    /// matches none sends the real replay unchanged, which is what the last row relies on.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "longer than the backend's limit", OnlineGame.FIRST_LEVEL, ScoreRefusal.BAD_REPLAY },
        { "recorded under other game rules", OnlineGame.FIRST_LEVEL, ScoreRefusal.BAD_REPLAY },
        { "of a level whose rules were changed", OnlineGame.FIRST_LEVEL, ScoreRefusal.NOT_OFFICIAL_LEVEL },
        { "of a level whose board was changed", OnlineGame.FIRST_LEVEL, ScoreRefusal.NOT_OFFICIAL_LEVEL },
        { "filed under another level", "drawbridge", ScoreRefusal.NOT_OFFICIAL_LEVEL },
    };

    /// <summary>
    /// Covers refusals decided before a replay is played, which is why the count of checked replays
    /// has to stay at zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_replay_that_is_too_long_of_other_rules_or_not_of_the_official_level_is_refused_and_the_backend_keeps_serving(string kind, string filedUnder, string refusal)
    {
        ReplayDocument real = ReplaysOnline.FirstLevelRound;
        // The array is cloned because a copy made with "with" still shares it. Writing into the
        // original would change the board of the round that the other tests use.
        string[] rows = (string[])real.Level.Tiles.Clone();
        // The top row becomes all 'F' at its old width, so the board keeps its size and only its
        // content differs.
        rows[0] = new string('F', rows[0].Length);
        // The player's name alone takes up the whole character limit, so the rest of the written
        // replay pushes it over. The other arms change one thing each and leave the recorded
        // result alone.
        ReplayDocument sent = kind switch
        {
            "longer than the backend's limit" => real with { Player = new string('x', BackendOptions.DEFAULT_MAX_REPLAY_CHARACTERS) },
            "recorded under other game rules" => real with { RulesConfig = "0123456789abcdef" },
            "of a level whose rules were changed" => real with { Level = real.Level with { TurnCountBase = real.Level.TurnCountBase + 5 } },
            "of a level whose board was changed" => real with { Level = real.Level with { Tiles = rows } },
            _ => real,
        };
        await using Backend backend = await Verifying();
        using GameHarness game = backend.BootLoggedIn(new HarnessOptions { DataDirectory = OnlineGame.DataDirectory("Ada") });

        Assert.Equal(refusal, ReplaysOnline.Submit(game, filedUnder, sent));
        // Nothing was written to any list, which is stricter than looking for the player's own
        // rows.
        Assert.Empty(backend.Store.Updates);
        Assert.Equal(0, backend.Server.Replays.Checked);

        // The next call and the next submission are answered as ever.
        Assert.Null(ReplaysOnline.Submit(game, OnlineGame.FIRST_LEVEL, real));
        Assert.Equal(new[] { real.Result.Score }, AllTime(backend, game.Get<UserManagementSystem>().UserId));
    }

    [Fact]
    public async Task The_leaderboard_marks_the_row_with_a_replay_online_and_choosing_it_plays_that_replay()
    {
        ReplayDocument real = ReplaysOnline.FirstLevelRound;
        await using Backend backend = await Verifying();
        using GameHarness game = LeaderOnline(backend, real, _ => { });
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();
        // LeaderOnline returns at the first marked row. Letting the remaining requests finish
        // makes sure that Bob's row is unmarked because he has no replay, not because an answer is
        // outstanding.
        game.AwaitRequests();

        // The leader's row has its replay; the made-up player's below has none and cannot be pressed.
        Assert.Equal(new[] { "Ada", "Bob" }, panel.Rows.Take(2).Select(row => row.NameText));
        Assert.Equal(new[] { true, false }, panel.Rows.Take(2).Select(row => row.HasReplay));
        Assert.False(panel.Rows[1].Button!.IsInteractable);

        game.TapOn(panel.Rows[0].Button!);
        ReplayPlaybackSystem playback = game.Get<ReplayPlaybackSystem>();
        // The tap only starts the fetch of the replay; frames have to run until it has arrived and
        // playback begins.
        Assert.True(game.AdvanceUntil(() => playback.IsPlayingBack));
        // Both replays are written out as text, so the check covers what the format holds and not
        // whether they are the same object.
        Assert.Equal(ReplayText.Write(real), ReplayText.Write(playback.Replay!));
        Assert.Equal(PXGameStates.INGAME, game.Get<GameStateSystem>().CurrentState);

        // Watched as every replay is: under its bar, whose leave goes back to the level selection.
        Assert.True(game.Get<ReplayViewerSystem>().IsWatching);
        // The bar is looked at one frame after playback has begun, so that its content has had a
        // frame to become active.
        game.AdvanceFrames(1);
        Assert.True(game.Get<UISystem>().GetPanel<PnlReplayBar>().FindComponent<RectTransform>(PXPartNames.PNL_CONTENT).SceneObject.ActiveInHierarchy);
        // The verdict stays null until the replay has been played through and compared, so up to
        // 120 game seconds are allowed for the round.
        Assert.True(game.AdvanceUntil(() => playback.Verdict != null, maxGameSeconds: 120));
        Assert.True(playback.Verdict!.IsMatch, playback.Verdict.Mismatch);
        game.PressKey(Key.Escape);
        Assert.True(game.AdvanceUntil(() => game.Get<GameStateSystem>().CurrentState == PXGameStates.LEVEL_SELECTION, 10));
    }

    /// <summary>
    /// Replaces the stored replay after a valid submission, since the backend would refuse such a
    /// text if it were submitted.
    /// </summary>
    [Fact]
    public async Task A_replay_online_that_is_no_replay_shows_a_message_and_changes_nothing()
    {
        await using Backend backend = await Verifying();
        using GameHarness game = LeaderOnline(backend, ReplaysOnline.FirstLevelRound, player =>
            backend.Store.SetReadOnlyData(player, new Dictionary<string, string>
            {
                [ReplayDataKeys.ReplayKey(PlayFabSystem.GetleaderboardName(OnlineGame.FIRST_LEVEL, LeaderboardTimeSpan.ALL_TIME))] = "{\"rules_version\": \"no\"}",
            }));
        PnlLeaderboard panel = game.Get<UISystem>().GetPanel<PnlLeaderboard>();

        // Return on the focused row: the focus goes down from the periods to the first marked row.
        int own = panel.Rows.ToList().FindIndex(row => row.HasReplay);
        // Each press moves the focus one step, and the loop ends when it rests on the marked row's
        // button, so that button has to be reachable by going down.
        while (panel.Focus!.Focused != panel.Rows[own].Button)
        {
            game.PressKey(Key.Down);
        }

        game.PressKey(Key.Enter);
        Text notice = ComponentLookup.FindComponent<Text>(panel.SceneObject, LeaderboardLayouts.TXT_REPLAY_NOTICE);
        // The notice object is inactive until the fetched text has failed to parse, so its
        // activation marks the end of the attempt.
        Assert.True(game.AdvanceUntil(() => notice.SceneObject.ActiveSelf));
        Assert.Equal("This replay could not be downloaded or played.", notice.Content);
        Assert.True(game.Logged("the replay cannot be watched, reason=The text is not a replay", LogLevel.Warning));
        Assert.False(game.Get<ReplayPlaybackSystem>().IsPlayingBack);
        Assert.Equal(PXGameStates.LEADERBOARD, game.Get<GameStateSystem>().CurrentState);
        // The row keeps its mark after the failure, and the state checked above is still the
        // leaderboard.
        Assert.Equal(own, panel.Rows.ToList().FindIndex(row => row.HasReplay));
    }
}
