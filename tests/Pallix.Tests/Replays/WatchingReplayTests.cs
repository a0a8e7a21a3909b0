/*
 * Drives the replay viewer through the whole game, mostly by key presses and taps as a player
 * would. A round is played first so that the recorder holds a replay; this is then watched from
 * the game-over screen, from a pasted share code, from the level selection or by a direct call.
 * The viewer plays it on the board, and its verdict appears only once playback has reached the
 * end, so the tests advance the game until it is there. Leaving must put the normal game back as
 * it was.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Replays;

public sealed class WatchingReplayTests
{
    [Fact]
    public void The_round_just_played_is_watched_from_the_game_over_screen_to_a_match_and_left_to_the_levels()
    {
        using GameHarness game = GameOverAfterARound();
        // Kept for the end of the test, where the high score must be the same after watching.
        int best = game.Get<PXScoreSystem>().HighScore.CurrentValue;
        ReplayDocument played = game.Get<ReplayRecorderSystem>().LastReplay!;

        game.PressKey(Key.R);
        ReplayViewerSystem viewer = game.Get<ReplayViewerSystem>();
        Assert.True(viewer.IsWatching);
        PnlReplayBar bar = game.Get<UISystem>().GetPanel<PnlReplayBar>();
        Assert.True(bar.FindComponent<RectTransform>(PXPartNames.PNL_CONTENT).SceneObject.ActiveInHierarchy);

        // The player's keys do not steer the board; Space pauses the replay and Right plays one turn.
        game.AdvanceSeconds(2);
        game.PressKey(Key.Space);
        Assert.True(viewer.IsPaused);
        // The count is taken while paused and must be unchanged two seconds later. This shows that
        // the pause holds the playback itself and not just the bar.
        int turns = game.Get<ReplayPlaybackSystem>().TurnsPlayed;
        game.AdvanceSeconds(2);
        Assert.Equal(turns, game.Get<ReplayPlaybackSystem>().TurnsPlayed);
        game.PressKey(Key.Right);
        game.AdvanceSeconds(1);
        Assert.True(game.Get<ReplayPlaybackSystem>().Position > 0);
        game.PressKey(Key.F);
        Assert.Equal(2, viewer.Speed);
        game.PressKey(Key.End);
        // Skipping still plays the remaining turns, so the verdict needs game time; the wait gives
        // up after 60 seconds.
        Assert.True(game.AdvanceUntil(() => viewer.Verdict != null, 60));
        Assert.True(viewer.Verdict!.IsMatch, viewer.Verdict.Mismatch);
        Assert.Equal(played.Result.Score, viewer.Verdict.Score);

        // The round's end shows no game-over screen: the bar says the replay is over and offers leaving.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 1);
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.Equal(Localization.Current.Format("REPLAY_ENDED_MATCH", played.Result.Score), bar.FindComponent<Text>(ReplayLayouts.TXT_STATUS).Content);
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(1);
        Assert.Same(LEVEL_SELECTION, game.Get<GameStateSystem>().CurrentState);
        Assert.False(viewer.IsWatching);
        // The replay was paused and sped up on the way, so the clock must be back at normal speed
        // or the menus would run at the wrong pace.
        Assert.Equal(1.0, game.Context.Time.TimeScale);
        Assert.Equal(best, game.Get<PXScoreSystem>().HighScore.CurrentValue);
        // The pause menu must work again for the next round.
        Assert.True(game.Get<MenuControlSystem>().IsPauseMenuEnabled.CurrentValue);
    }

    [Fact]
    public void A_copied_share_code_plays_from_the_level_selection_and_a_hostile_one_changes_nothing()
    {
        using GameHarness game = GameOverAfterARound();
        game.PressKey(Key.C);
        string code = game.Context.Clipboard.GetText();
        Assert.StartsWith(ReplayShareCode.PREFIX, code, StringComparison.Ordinal);
        // The finished round is left by hand: the board is cleaned up first, then the trigger
        // leads to the level selection, where codes can be pasted.
        game.Get<PXGameplayControlSystem>().CleanUp();
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        game.AdvanceSeconds(1);

        PnlLevelSelection levels = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        // Each code fails at a different point. Half of the real code still has a good prefix but
        // its packed data breaks off. The last one is sound in form: the real code is decoded,
        // given another rules fingerprint and encoded again, so it can only be turned down for its
        // rules.
        foreach ((string hostile, ReplayRefusal refusal) in new[]
        {
            ("", ReplayRefusal.NotAReplay), ("PXR7:abc", ReplayRefusal.OtherVersion), ("PXR1:" + new string('x', 20_000), ReplayRefusal.TooLong),
            (code[..(code.Length / 2)], ReplayRefusal.NotAReplay),
            (ReplayShareCode.Encode(ReplayShareCode.Decode(code) with { RulesConfig = "0123456789abcdef" }), ReplayRefusal.OtherRules),
        })
        {
            game.Context.Clipboard.SetText(hostile);
            game.PressKey(Key.V);
            game.AdvanceSeconds(0.5);
            Assert.Same(LEVEL_SELECTION, game.Get<GameStateSystem>().CurrentState);
            // The notice must give the reason for this very code, so a message left from the
            // previous pass does not count unless the reason is the same.
            Assert.Equal(Localization.Current.Translate(ReplayRefusedException.TermOf(refusal)), NoticeOf(levels));
        }

        game.Context.Clipboard.SetText(code);
        // The good code goes in through the button, where the others used the V key, so both ways
        // of pasting are covered. It also shows that the failed tries left the screen usable.
        game.TapOn(levels.FindComponent<Button>(ReplayLayouts.BTN_PASTE_CODE));
        ReplayViewerSystem viewer = game.Get<ReplayViewerSystem>();
        Assert.True(viewer.IsWatching);
        game.PressKey(Key.End);
        Assert.True(game.AdvanceUntil(() => viewer.Verdict != null, 60));
        Assert.True(viewer.Verdict!.IsMatch, viewer.Verdict.Mismatch);
    }

    /// <summary>
    /// The same recording is relabelled for each row. The identifier three_wells belongs to a
    /// shipped level, so its name is translated; user_wells does not, so the stored name is shown
    /// in both languages.
    /// </summary>
    [Theory]
    [InlineData("three_wells", "Three Wells", "Aufzeichnung · Tester auf Drei Brunnen", "Replay · Tester on Three Wells")]
    [InlineData("user_wells", "My Wells", "Aufzeichnung · Tester auf My Wells", "Replay · Tester on My Wells")]
    public void The_bar_names_a_shipped_level_in_the_language_shown_and_any_other_by_the_name_the_replay_keeps(string identifier, string storedName, string german, string english)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DeviceLanguage = "de" });
        game.Get<UserManagementSystem>().Username = "Tester";
        // Single throws if the level is missing or listed twice, so the test cannot go on with the
        // wrong board.
        LevelData wells = game.Get<LevelLoaderSystem>().Levels.CurrentValue!.Single(level => level.Identifier == "three_wells");
        TestRound round = TestRound.Start(game, wells);
        round.Play(Key.Space, Key.Space);
        // Leaving after two turns is enough to get a recording, and no full round has to be
        // played.
        round.Gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        ReplayDocument played = game.Get<ReplayRecorderSystem>().LastReplay!;
        // The device language is German here, yet the replay stores the English name. The bar
        // therefore has to look up the German one itself.
        Assert.Equal("Three Wells", played.Level.Name);

        game.Get<ReplayViewerSystem>().Watch(played with { Level = played.Level with { Identifier = identifier, Name = storedName } });
        game.AdvanceSeconds(1);
        Text watching = game.Get<UISystem>().GetPanel<PnlReplayBar>().FindComponent<Text>(ReplayLayouts.TXT_WATCHING);
        // The German text must be saved before the switch, because the same text component shows
        // the English one afterwards.
        string inGerman = watching.Content;
        game.Get<LanguageSelectionSystem>().SetLanguage(Language.FromLanguageCode("en"));

        Assert.Equal((german, english), (inGerman, watching.Content));
    }

    [Fact]
    public void A_watched_replay_shows_the_tip_its_round_showed_at_the_level_up()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.Get<UserManagementSystem>().Username = "Tester";
        TriviaSystem trivia = game.Get<TriviaSystem>();
        var tips = new List<string>();
        // The handler stays attached while the replay is watched, so it notes the tips of both the
        // round and the replay in one list.
        game.Get<StarLevelSystem>().OnLevelup += _ => tips.Add(trivia.Trivia.CurrentValue!.Announcement.Key);
        TestRound round = TestRound.Start(game, TestLevel.Called("tips", TestRound.Open).TurnCountBase(12).Build()).RunUntilStarted();
        RewardChoice offer = TestRound.ReachLevelup(game);
        TestRound.Pick(game, offer, offer.LeftChoice!);
        round.Gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        // A copy is needed: clearing the shared list for the replay would otherwise empty the
        // round's tips too, and the final comparison would prove nothing.
        var inTheRound = new List<string>(tips);
        tips.Clear();

        ReplayViewerSystem viewer = game.Get<ReplayViewerSystem>();
        viewer.Watch(game.Get<ReplayRecorderSystem>().LastReplay!);
        viewer.SkipToEnd();
        Assert.True(game.AdvanceUntil(() => viewer.Verdict != null, 60));

        Assert.True(viewer.Verdict!.IsMatch, viewer.Verdict.Mismatch);
        // Single also makes sure there was exactly one level-up in the round, so the comparison
        // below cannot pass on two empty lists.
        Assert.StartsWith(CycleTriviaOnStarLevelUpSystem.KEY_PREFIX, Assert.Single(inTheRound), StringComparison.Ordinal);
        Assert.Equal(inTheRound, tips);
    }

    /// <summary>
    /// The notice is a container and its text sits in a label inside it, so the lookup takes two
    /// steps.
    /// </summary>
    private static string NoticeOf(PnlLevelSelection levels) =>
        ComponentLookup.FindComponent<Text>(levels.FindComponent<RectTransform>(ReplayLayouts.TXT_NOTICE).SceneObject, PXPartNames.TXT_LABEL).Content;

    /// <summary>With a best round kept, "Watch best" joins the play row beside a narrower play button, and every button of the row can be clicked.</summary>
    [Fact]
    public void Watch_best_stands_in_the_play_row_clear_of_the_statistics_button()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.Get<UserManagementSystem>().Username = "Tester";
        PnlLevelSelection levels = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        Button play = levels.FindComponent<Button>(PXPartNames.BTN_PLAY);
        Button watchBest = levels.FindComponent<Button>(ReplayLayouts.BTN_WATCH_BEST);
        Button statistics = levels.FindComponent<Button>(StatisticsLayouts.BTN_STATISTICS);
        // Measured while no best replay exists and the play button has the row's width to itself.
        float fullWidth = play.GetComponent<RectTransform>()!.CanvasRect.Width;
        Assert.False(watchBest.SceneObject.ActiveInHierarchy);

        game.TapOn(play);
        game.AdvanceSeconds(1);
        // Out to the rim and round it, past every corner's gem, until the turns run out.
        Key[] walk = [Key.Up, Key.Up, Key.Left, Key.Left, Key.Right, Key.Right, Key.Right, Key.Right, Key.Down, Key.Down, Key.Down, Key.Down, Key.Left, Key.Left, Key.Left, Key.Left, Key.Up, Key.Up, Key.Up, Key.Up];
        // The walk has 20 keys and starts again when it runs out, for at most 80 presses. The
        // round normally ends earlier and stops the loop.
        for (int turn = 0; !game.Get<PXGameplayControlSystem>().IsGameOver && turn < 4 * walk.Length; turn++)
        {
            game.PressKey(walk[turn % walk.Length]);
            game.AdvanceSeconds(0.5);
        }

        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
        game.Get<PXGameplayControlSystem>().CleanUp();
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        game.AdvanceSeconds(1);

        Assert.True(watchBest.SceneObject.ActiveInHierarchy);
        RectF[] row = new[] { play, watchBest, statistics }.Select(button => button.GetComponent<RectTransform>()!.CanvasRect).ToArray();
        Assert.True(row[0].XMax < row[1].X && row[1].XMax < row[2].X, "the play row's buttons overlap: " + string.Join(", ", row));
        // From the left edge of the play button to the right edge of "Watch best" the pair must
        // fill the width the play button had alone, so the row does not grow.
        Assert.Equal(fullWidth, row[1].XMax - row[0].X, 0.01f);
        // Tapping both neighbours shows that neither button covers the other. The trip to the
        // statistics and back comes first because watching leaves this screen.
        game.TapOn(statistics);
        game.AdvanceSeconds(0.5);
        Assert.Same(STATISTICS, game.Get<GameStateSystem>().CurrentState);
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(0.5);
        game.TapOn(watchBest);
        Assert.True(game.Get<ReplayViewerSystem>().IsWatching);

        // Left before its end, the replay goes back to the levels once, with nothing logged amiss.
        game.AdvanceSeconds(1);
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(1);
        Assert.Same(LEVEL_SELECTION, game.Get<GameStateSystem>().CurrentState);
        Assert.False(game.Get<ReplayViewerSystem>().IsWatching);
        Assert.Empty(game.Messages(Torvane.Platform.LogLevel.Error));
    }

    /// <summary>
    /// Returns a running game that stands at the game-over menu with a fresh recording. The caller
    /// owns it and must dispose it.
    /// </summary>
    private static GameHarness GameOverAfterARound()
    {
        GameHarness game = GameHarness.BootPastTutorial();
        // With a name given, the round's end leads straight to the game-over menu.
        game.Get<UserManagementSystem>().Username = "Tester";
        TestRound round = TestRound.Start(game, TestLevel.Rows(RingBoard.Rows).Identified("ring").TurnCountBase(8).Build());
        round.Play(RingBoard.Walk);
        game.AdvanceUntil(() => round.Gameplay.IsGameOver, 30);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
        // The wait above does not report a timeout, so this check is what catches a round that
        // failed to end.
        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);
        return game;
    }
}
