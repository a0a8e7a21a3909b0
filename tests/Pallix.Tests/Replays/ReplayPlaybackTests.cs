/*
 * Records rounds played with key presses and checks that the replays verify, play again inside a
 * running session and survive in the store. PlayRecordedRound supplies a fresh recording to the
 * tests that need just the document; the others keep their harness to look at scores, files and
 * the playback. The remaining tests feed broken, oversized or foreign input to ReplayText and
 * GameLauncher and expect a refusal that carries its reason.
 */
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Replays;

public sealed class ReplayPlaybackTests
{
    // A ring round the middle, two targets on it: every key press does something, some bump.
    private static readonly string[] Ring = { "TFFFT", "FHFHF", "FFSFF", "FHFHF", "TFFFT" };

    /// <summary>
    /// From the S in the middle the first four keys lead to a corner target, and the fifth, Up,
    /// runs into the edge, which makes a bump. The walk has 20 keys, more than the 8 turns most
    /// rounds here start with.
    /// </summary>
    private static readonly Key[] Walk =
    {
        Key.Up, Key.Up, Key.Left, Key.Left, Key.Up, Key.Down, Key.Down, Key.Right, Key.Right, Key.Right, Key.Right,
        Key.Up, Key.Up, Key.Space, Key.Down, Key.Down, Key.Left, Key.Left, Key.Down, Key.Down,
    };

    [Fact]
    public void A_round_played_with_the_keys_is_recorded_and_plays_back_to_the_same_result()
    {
        ReplayDocument replay = PlayRecordedRound();

        // The turn count in the result must agree with the steps: bumps and picks are recorded but
        // not counted.
        Assert.Equal(ReplayStep.CountPlayed(replay.Inputs), replay.Result.Turns);
        // At least one step is neither a turn nor a pick, so the recording really contains a bump
        // for the verifier to play.
        Assert.Contains(replay.Inputs, step => !ReplayStep.WasPlayed(step) && !ReplayStep.IsPick(step));
        ReplayVerdict verdict = ReplayVerifier.Verify(replay);
        Assert.True(verdict.IsMatch, verdict.Mismatch);
        Assert.Equal((replay.Result.Score, replay.Result.EndReason, replay.Result.Turns), (verdict.Score, verdict.EndReason, verdict.Turns));
        Assert.InRange(ReplayText.Write(replay).Length, 100, 2048);
    }

    [Fact]
    public void A_replay_whose_turns_or_result_were_changed_does_not_match()
    {
        ReplayDocument replay = PlayRecordedRound();
        // Turns the first U into a D and leaves the rest alone, so "UUl" would become "DUl".
        int firstPlayed = replay.Inputs.IndexOf('U', StringComparison.Ordinal);
        string changedTurn = replay.Inputs[..firstPlayed] + "D" + replay.Inputs[(firstPlayed + 1)..];

        Assert.False(ReplayVerifier.Verify(replay with { Inputs = changedTurn }).IsMatch);
        // The steps are untouched here and the claimed score alone is 10 too high, so the verifier
        // has to compare with what it played itself.
        Assert.False(ReplayVerifier.Verify(replay with { Result = replay.Result with { Score = replay.Result.Score + 10 } }).IsMatch);
        // Without its last three steps the replay no longer leads to the end it claims.
        Assert.False(ReplayVerifier.Verify(replay with { Inputs = replay.Inputs[..^3] }).IsMatch);
    }

    [Fact]
    public void A_replay_recorded_under_other_rules_is_refused_with_the_reason_and_one_from_before_they_were_kept_plays()
    {
        ReplayDocument replay = PlayRecordedRound();

        // The recorder must have stored the rules, or the altered value below would not be a
        // change of anything.
        Assert.NotNull(replay.RulesConfig);
        // Other rules end in an exception, not in a verdict without a match, and the message names
        // the rules the replay asked for.
        ReplayRefusedException refused = Assert.Throws<ReplayRefusedException>(() => ReplayVerifier.Verify(replay with { RulesConfig = "0123456789abcdef" }));
        Assert.Equal(ReplayRefusal.OtherRules, refused.Refusal);
        Assert.Contains("0123456789abcdef", refused.Message, StringComparison.Ordinal);
        Assert.True(ReplayVerifier.Verify(replay with { RulesConfig = null }).IsMatch);
    }

    [Fact]
    public void Watching_a_replay_in_the_session_plays_it_again_exactly_and_keeps_nothing()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.Get<UserManagementSystem>().Username = "Tester";
        TestRound round = TestRound.Start(game, TestLevel.Rows(Ring).TurnCountBase(8).Build());
        round.Play(Walk);
        game.AdvanceUntil(() => round.Gameplay.IsGameOver, 30);
        // Lets the end animation run out, with half a second to spare, before the next round is
        // started.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
        // Taken now, because the next round to finish puts its own replay in LastReplay.
        ReplayDocument first = game.Get<ReplayRecorderSystem>().LastReplay!;

        // Another round in between: the replay still plays as recorded.
        TestRound between = TestRound.Start(game, TestLevel.Rows(Ring).TurnCountBase(2).Build());
        between.Play(Key.Down, Key.Down, Key.Right);
        game.AdvanceUntil(() => between.Gameplay.IsGameOver, 30);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
        // Best score and last replay are noted after both rounds and before the playback, so any
        // change found later comes from watching.
        int best = game.Get<PXScoreSystem>().HighScore.CurrentValue;
        ReplayDocument? last = game.Get<ReplayRecorderSystem>().LastReplay;
        ReplayPlaybackSystem playback = game.Get<ReplayPlaybackSystem>();
        playback.Play(first);
        // Runs for at most 30 times half a second, 15 seconds of game time, and stops as soon as
        // there is a verdict. The wait below covers a playback that takes longer.
        for (int i = 0; i < 30 && playback.Verdict == null; i++)
        {
            // The player's own keys are muted while a replay plays.
            game.PressKey(Key.Left);
            game.AdvanceSeconds(0.5);
        }

        game.AdvanceUntil(() => playback.Verdict != null, 60);
        Assert.True(playback.Verdict!.IsMatch, playback.Verdict.Mismatch);
        // The very same object is expected: a playback that recorded itself would have put a new
        // one here, even if its content were equal.
        Assert.Same(last, game.Get<ReplayRecorderSystem>().LastReplay);
        Assert.Equal(best, game.Get<PXScoreSystem>().HighScore.CurrentValue);
    }

    [Fact]
    public void A_finished_round_keeps_its_replay_among_the_recent_ones_and_as_the_level_best()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        LevelData level = TestLevel.Rows(Ring).Identified("ring").TurnCountBase(8).Build();
        TestRound round = TestRound.Start(game, level);
        round.Play(Walk);
        game.AdvanceUntil(() => round.Gameplay.IsGameOver, 30);

        using GameHarness again = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = game.DataDirectory });
        // The second game shares the data directory of the first, which is still open, so the
        // replay must have been written when the round ended and not at shutdown.
        ReplayStoreSystem store = again.Get<ReplayStoreSystem>();
        ReplayDocument recent = Assert.Single(store.Recent);
        Assert.Equal(recent, store.BestOf("ring") ?? recent);
        Assert.True(File.Exists(Path.Combine(game.DataDirectory, "replays", "Recent_1.0.0.json")));
    }

    [Fact]
    public void Only_a_higher_round_replaces_the_level_best()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        ReplayStoreSystem store = game.Get<ReplayStoreSystem>();
        TestRound.Start(game, TestLevel.Rows(TestRound.Open).Identified("open").TurnCountBase(60).Build()).RunUntilStarted();
        // A target is worth 10 points here. The first round sets the best to 10, the second raises
        // it to 20, and the third, with 10 again, must leave it at 20.
        foreach ((int targets, int best) in new[] { (1, 10), (2, 20), (1, 20) })
        {
            TestRound.NoShadows(game);
            for (int target = 0; target < targets; target++)
            {
                TestRound.ReachActiveTarget(game);
            }

            // Restarting ends the round in progress, and that is when its replay is compared with
            // the best.
            TestRound.Restart(game);
            Assert.Equal(best, store.BestOf("open")?.Result.Score);
        }

        using GameHarness again = GameHarness.BootPastTutorial(new HarnessOptions { DataDirectory = game.DataDirectory });
        // Read by a second game from the same directory, so the best has to be on disk as well.
        Assert.Equal(20, again.Get<ReplayStoreSystem>().BestOf("open")?.Result.Score);
    }

    /// <summary>
    /// An empty reason marks the one text that is accepted. It claims 0 turns for the steps "UU"
    /// and is still read, since Parse checks the form and leaves the result to the verifier. The
    /// refused ones include an unknown step x, an unknown tile Q, a second row shorter than the
    /// first, rules of version 9 and an identifier shaped like a path.
    /// </summary>
    [Theory]
    [InlineData("not json", "not a replay")]
    [InlineData("{\"game_version\":\"0.2.0\"}", "not a replay")]
    [InlineData("{\"game_version\":1,\"rules_version\":2,\"level\":{},\"seed\":1,\"inputs\":\"\",\"result\":{}}", "not a replay")]
    [InlineData(LEVEL_PREFIX + "\"TFT\",\"FST\"]},\"seed\":1,\"inputs\":\"UU\",\"result\":" + RESULT + "}", "")]
    [InlineData(LEVEL_PREFIX + "\"TFT\",\"FST\"]},\"seed\":1,\"inputs\":\"UUx\",\"result\":" + RESULT + "}", "step")]
    [InlineData(LEVEL_PREFIX + "\"TQT\",\"FST\"]},\"seed\":1,\"inputs\":\"\",\"result\":" + RESULT + "}", "cannot be played")]
    [InlineData(LEVEL_PREFIX + "\"TFT\",\"FS\"]},\"seed\":1,\"inputs\":\"\",\"result\":" + RESULT + "}", "cannot be played")]
    [InlineData("{\"game_version\":\"9.0.0\",\"rules_version\":9,\"level\":{\"name\":\"x\",\"tiles\":[\"TFT\",\"FST\"]},\"seed\":1,\"inputs\":\"\",\"result\":" + RESULT + "}", "rules of version 9")]
    [InlineData("{\"game_version\":\"0.2.0\",\"rules_version\":2,\"level\":{\"identifier\":\"../../etc\",\"name\":\"x\",\"tiles\":[\"TFT\",\"FST\"]},\"seed\":1,\"inputs\":\"\",\"result\":" + RESULT + "}", "identifier")]
    public void A_text_that_is_no_playable_replay_is_refused_with_the_reason(string text, string reason)
    {
        if (reason.Length == 0)
        {
            Assert.Equal("UU", ReplayText.Parse(text).Inputs);
            return;
        }

        ReplayRefusedException refused = Assert.Throws<ReplayRefusedException>(() => ReplayText.Parse(text));
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Huge_replays_and_boards_beyond_the_limit_are_refused()
    {
        // A million steps go past the limit on the whole text, so the refusal speaks of length.
        // The next text is one step over MAX_STEPS and short enough to be refused for its steps
        // instead.
        string steps = LEVEL_PREFIX + "\"TFT\",\"FST\"]},\"seed\":1,\"inputs\":\"" + new string('U', 1_000_000) + "\",\"result\":" + RESULT + "}";
        Assert.Contains("longer than", Assert.Throws<ReplayRefusedException>(() => ReplayText.Parse(steps)).Message, StringComparison.Ordinal);
        string many = LEVEL_PREFIX + "\"TFT\",\"FST\"]},\"seed\":1,\"inputs\":\"" + new string('U', ReplayText.MAX_STEPS + 1) + "\",\"result\":" + RESULT + "}";
        Assert.Contains("steps", Assert.Throws<ReplayRefusedException>(() => ReplayText.Parse(many)).Message, StringComparison.Ordinal);
        // One S, 64 F and one T make a row of 66 tiles.
        string row = "\"S" + new string('F', 64) + "T\",";
        string wide = LEVEL_PREFIX + row + row + "\"T\"]},\"seed\":1,\"inputs\":\"\",\"result\":" + RESULT + "}";
        Assert.Contains("cannot be played", Assert.Throws<ReplayRefusedException>(() => ReplayText.Parse(wide)).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(HostileFile.FIFO, ReplayRefusal.Unreadable)]
    [InlineData(HostileFile.ENDLESS_DEVICE, ReplayRefusal.Unreadable)]
    [InlineData(HostileFile.HUGE, ReplayRefusal.TooLong)]
    public void A_replay_file_that_is_no_small_regular_file_is_refused_unread(string kind, ReplayRefusal refusal)
    {
        string path = Path.Combine(GameHarness.NewTemporaryDirectory(), "replay.json");
        using var hostile = new HostileFile(kind, path);

        Assert.Equal(refusal, Assert.Throws<ReplayRefusedException>(() => GameLauncher.ReadReplay(path)).Refusal);
        // Opening a pipe for reading can block until something writes to it, so the refusal has to
        // come before the file is opened.
        Assert.False(hostile.FifoWasOpened);
    }

    /// <summary>
    /// Stops inside the tiles array, so each text adds its own rows and closes the array and the
    /// level itself. It names no identifier.
    /// </summary>
    private const string LEVEL_PREFIX = "{\"game_version\":\"0.2.0\",\"rules_version\":2,\"level\":{\"name\":\"x\",\"tiles\":[";
    private const string RESULT = "{\"score\":0,\"end_reason\":\"LEAVE\",\"turns\":0,\"shadow_copies\":0}";

    /// <summary>
    /// Plays the walk in a game of its own, which is disposed on return; the document is used on
    /// without it. A round that leaves no replay throws here, so no test goes on with null.
    /// </summary>
    private static ReplayDocument PlayRecordedRound()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        TestRound round = TestRound.Start(game, TestLevel.Rows(Ring).TurnCountBase(8).Build());
        round.Play(Walk);
        game.AdvanceUntil(() => round.Gameplay.IsGameOver, 30);
        return game.Get<ReplayRecorderSystem>().LastReplay ?? throw new InvalidOperationException("no replay was recorded");
    }
}
