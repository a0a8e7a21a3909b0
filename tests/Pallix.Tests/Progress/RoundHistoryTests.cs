/*
 * Checks that a finished round adds one record to the round history and that the history survives
 * a reboot, a full list and a damaged file. The tests boot a game through GameHarness, play or end
 * a round, and read RoundHistorySystem.History.Records. PlayOut drives a whole round on the small
 * Loop board, while WithHistory plants a history file before the boot that has to read it. Tests
 * about persistence boot twice on one data directory, and the first game is disposed before the
 * second starts. Other tests look at the file itself through FILE_NAME, so the file's name and
 * JSON keys are part of what is checked.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Progress;
using Kestrix.Pallix.Replays;
using Pallix.Tests.Harness;
using Pallix.Tests.Progression;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Progress;

/// <summary>Every finished round leaves one record in the round history, which outlives the session.</summary>
public sealed class RoundHistoryTests
{
    /// <summary>
    /// Joined with the data directory to plant a history file before a boot or to look at it
    /// afterwards. If the game saved under another name, the planted histories would not be found.
    /// </summary>
    public const string FILE_NAME = "RoundHistory_1.0.0.pxl";

    /// <summary>
    /// A ring of floor around a wall of three tiles, with the start in the middle of the bottom row
    /// at (2, 2) and targets in both top corners. The bottom row stays free from corner to corner,
    /// which PlayOut relies on.
    /// </summary>
    private static readonly string[] Loop = { "TFFFT", "FHHHF", "FFSFF" };

    /// <summary>
    /// Six base turns keep the round short enough for PlayOut's step limit. Only the onboarding
    /// flag differs between callers.
    /// </summary>
    private static LevelData Corridor(bool onboarding = false) =>
        TestLevel.Rows(Loop).Identified("corridor").TurnCountBase(6).Onboarding(onboarding).Build();

    /// <summary>Reaches the active target, then walks between the bottom corners until the turns run out.</summary>
    private static TestRound PlayOut(GameHarness game, LevelData level)
    {
        // The target is reached first, so the round has something to record before the remaining
        // turns are walked off.
        TestRound round = TestRound.Start(game, level);
        TestRound.ReachActiveTarget(game);
        // Sixty steps are a ceiling against a round that never ends; normally the loop stops as
        // soon as Ends has an entry.
        for (int i = 0; i < 60 && round.Ends.Count == 0; i++)
        {
            // The goal changes every six steps: (0, 2) for i from 0 to 5, (4, 2) for 6 to 11, then
            // back. The player thus keeps moving along the bottom row instead of stopping at a
            // corner.
            TestRound.Step(game, TestRound.NextStepTo(game, new[] { round.At((i / 6) % 2 == 0 ? 0 : 4, 2) }));
        }

        // Fails here when the step limit ran out first, so callers can read Ends[0].
        Assert.NotEmpty(round.Ends);
        return round;
    }

    /// <summary>
    /// Compares the record with what the TestRound observed, then with what a second game reads
    /// from the same directory, then with the raw text on disk.
    /// </summary>
    [Fact]
    public void A_round_played_to_its_end_is_recorded_as_it_went_and_read_back_at_the_next_start()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        RoundRecord written;
        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            // Set before the round is played, because the end time is compared with an exact
            // moment below.
            game.Context.WallClock = new StoppedClock();
            TestRound round = PlayOut(game, TestLevel.Rows(Loop).Identified("corridor").TurnCountBase(6).Build());

            written = Assert.Single(game.Get<RoundHistorySystem>().History.Records);
            // Only turns flagged WasValidTurn count, so steps that were tried but not accepted
            // must not raise the record's turn number.
            Assert.Equal(("corridor", round.Ends[0].Name, round.Turns.Count(turn => turn.WasValidTurn), round.Reached), (written.Level, written.EndReason, written.Turns, written.Targets));
            Assert.Equal(game.Get<PXScoreSystem>().CurrentData.Score, written.Score);
            Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), written.EndedAt);
            Assert.True(written.ReplayKept);
            // Lower bounds guard against a record that agrees with the round only because both are
            // empty. The level grants six base turns, hence at least six.
            Assert.True(written.Turns >= 6 && written.Targets >= 1 && written.MostShadows >= 1 && written.Seconds > 1, "the round played turns, reached a target and left a shadow");
        }

        // The first game is disposed by now, so the record can only come from the directory both
        // boots share.
        using (GameHarness again = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            RoundRecord read = Assert.Single(again.Get<RoundHistorySystem>().History.Records);
            // Equivalent compares the members' values; the record read back is a different object
            // from the one written.
            Assert.Equivalent(written, read);
        }

        // Pins the stored form of the time, including the zero offset, which comparing two parsed
        // records would not show.
        Assert.Contains("\"ended_at\":\"2024-03-05T14:07:09+00:00\"", File.ReadAllText(Path.Combine(dataDirectory, FILE_NAME)));
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void Watching_the_replay_of_a_round_adds_no_record()
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "Tester";
        PlayOut(game, Corridor());
        // Runs half a second past the round end animation before LastReplay is taken.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
        ReplayPlaybackSystem playback = game.Get<ReplayPlaybackSystem>();

        // Playback runs the recorded round again in the same game, so the history system is
        // present while the watched round goes by.
        playback.Play(game.Get<ReplayRecorderSystem>().LastReplay!);

        Assert.True(game.AdvanceUntil(() => playback.Verdict != null, 120));
        Assert.True(playback.Verdict!.IsMatch, playback.Verdict.Mismatch);
        // The one record is from PlayOut; a second would mean the watched round was counted too.
        Assert.Single(game.Get<RoundHistorySystem>().History.Records);
    }

    /// <summary>
    /// A challenge whose threshold is out of reach of the level-up's targets; taking the reward
    /// offered there either wins it (a boost past the threshold) or not, and the round ends later.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_picked_counts_once_in_the_round_and_its_achievements_also_when_it_wins_the_round(bool winsTheRound)
    {
        using var assets = new FixtureAssets("P");
        assets.Pack("P", "Fixture/a", "Fixture/b");
        // Level a needs 1000 points, so what the round scores on its own does not win it and the
        // reward alone decides. Level b gives the pack a next level.
        assets.Level("Fixture/a", "a", startsUnlocked: true, threshold: 1000, tiles: TestRound.Open);
        assets.Level("Fixture/b", "b");
        using GameHarness game = assets.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        game.AdvanceFrames(2);
        game.PressKey(Key.Enter);
        game.AdvanceSeconds(2);
        TestRound.NoShadows(game);
        // A boost of 1000 meets the threshold by itself, while a boost of 1 leaves the round
        // running.
        var reward = new InstantScoreBoostReward(winsTheRound ? 1000 : 1);

        TestRound.TakeReward(game, reward);
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        Assert.Equal(winsTheRound, gameplay.IsGameOver);
        // Called in both cases. In the won case the round is already over, so this second end must
        // neither add a record nor replace CHALLENGE_VICTORY as the reason.
        gameplay.EndRound(RoundEndReason.NO_TURNS_LEFT, doCleanup: false);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);

        RoundRecord record = Assert.Single(game.Get<RoundHistorySystem>().History.Records);
        Assert.Equal(winsTheRound ? RoundEndReason.CHALLENGE_VICTORY.Name : RoundEndReason.NO_TURNS_LEFT.Name, record.EndReason);
        // Rewards are counted under the reward's ToString. The value must be 1 even when picking
        // the reward ended the round at once.
        Assert.Equal(new Dictionary<string, int> { [reward.ToString()] = 1 }, record.Rewards);
        AchievementSystem achievements = game.Get<AchievementSystem>();
        Assert.Contains("FIRST_REWARD", achievements.Store.Unlocked.Keys);
        Assert.Contains(reward.ToString(), achievements.Store.RewardsPicked);
    }

    /// <summary>
    /// Four kinds of round share the closing checks; restart and leave also share the default
    /// branch and differ only in the reason given to EndRound.
    /// </summary>
    [Theory]
    [InlineData("onboarding")]
    [InlineData("try from the editor")]
    [InlineData("restart")]
    [InlineData("leave")]
    public void Rounds_that_are_not_finished_rounds_of_the_game_leave_no_record(string kind)
    {
        using GameHarness game = GameHarness.Boot();
        switch (kind)
        {
            case "onboarding":
                PlayOut(game, Corridor(onboarding: true));
                break;
            case "try from the editor":
                bool started = false;
                // Subscribed before Play, so a start raised during that call is not missed.
                game.Get<PXGameplayControlSystem>().OnRoundStarted += (_, _) => started = true;
                game.Get<LevelTestPlaySystem>().Play(Corridor());
                Assert.True(game.AdvanceUntil(() => started));
                // Two steps left and two right, repeated: from (2, 2) to (0, 2) and back. At most
                // 40 steps are tried, and the assertion after the loop tells a finished round from
                // an exhausted limit.
                for (int i = 0; i < 40 && !game.Get<PXGameplayControlSystem>().IsGameOver; i++)
                {
                    game.PressKey(i % 4 < 2 ? Key.Left : Key.Right);
                    game.AdvanceSeconds(TestTurn.SECONDS);
                }

                Assert.True(game.Get<PXGameplayControlSystem>().IsGameOver);
                break;
            default:
                TestRound round = TestRound.Start(game, Corridor());
                // One turn is played first, so the missing record is due to the reason for ending
                // and not to a round without turns.
                round.Play(Key.Left);
                round.Gameplay.EndRound(kind == "restart" ? RoundEndReason.RESTART : RoundEndReason.LEAVE, doCleanup: false);
                break;
        }

        Assert.Empty(game.Get<RoundHistorySystem>().History.Records);
        // The file must not exist either, so a history without records is not written out as an
        // empty one.
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, FILE_NAME)));
    }

    [Fact]
    public void A_full_history_drops_its_oldest_record_for_a_new_one()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        // Fills the history exactly to the cap with old0, old1 and so on. The entries name only a
        // level and a score, so the other fields have to be optional when read.
        string records = string.Join(",", Enumerable.Range(0, RoundHistory.MAX_RECORDS).Select(i => "{\"level\":\"old" + i + "\",\"score\":" + i + "}"));
        File.WriteAllText(Path.Combine(dataDirectory, FILE_NAME), "{\"rounds\":[" + records + "]}");
        using (GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            Assert.Equal(RoundHistory.MAX_RECORDS, game.Get<RoundHistorySystem>().History.Records.Count);
            PlayOut(game, Corridor());
            var afterRound = game.Get<RoundHistorySystem>().History.Records;
            // The new round pushes out old0 alone: the count stays at the cap and old1 moves to
            // the front.
            Assert.Equal((RoundHistory.MAX_RECORDS, "old1"), (afterRound.Count, afterRound[0].Level));
        }

        using (GameHarness again = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            var kept = again.Get<RoundHistorySystem>().History.Records;
            Assert.Equal(RoundHistory.MAX_RECORDS, kept.Count);
            // Records run from oldest to newest, in the file as in memory, so the round just
            // played comes last.
            Assert.Equal(("old1", "corridor"), (kept[0].Level, kept[^1].Level));
        }

        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void A_history_file_holding_more_than_the_cap_is_read_as_its_newest_records()
    {
        // Two entries over the cap, old0 and old1, must be dropped on reading. That leaves old2 as
        // the first and the highest number as the last.
        string records = string.Join(",", Enumerable.Range(0, RoundHistory.MAX_RECORDS + 2).Select(i => "{\"level\":\"old" + i + "\"}"));
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = WithHistory("{\"rounds\":[" + records + "]}") });

        var kept = game.Get<RoundHistorySystem>().History.Records;
        Assert.Equal((RoundHistory.MAX_RECORDS, "old2", "old" + (RoundHistory.MAX_RECORDS + 1)), (kept.Count, kept[0].Level, kept[^1].Level));
    }

    /// <summary>
    /// The cases are broken JSON, an object where the list belongs, text as a score, a score beyond
    /// the 32-bit limit of 2,147,483,647, and a list at the root. One bad entry condemns the whole
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{\"rounds\": {\"level\": \"x\"}}")]
    [InlineData("{\"rounds\": [{\"level\": \"x\", \"score\": \"many\"}]}")]
    [InlineData("{\"rounds\": [{\"level\": \"x\", \"score\": 99999999999}]}")]
    [InlineData("[]")]
    public void An_unreadable_history_is_set_aside_whole_and_a_new_one_begins(string content)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = WithHistory(content) });

        Assert.Empty(game.Get<RoundHistorySystem>().History.Records);
        // The set-aside copy must hold the old text unchanged, so nothing the player had is lost.
        Assert.Equal(content, File.ReadAllText(Path.Combine(game.DataDirectory, FILE_NAME + ".corrupt")));
        Assert.True(game.Logged("unreadable save file set aside", LogLevel.Warning));
        // A round after the failed read shows that recording goes on with a fresh history.
        PlayOut(game, Corridor());
        Assert.Single(game.Get<RoundHistorySystem>().History.Records);
    }

    [Fact]
    public void Records_of_levels_the_game_does_not_know_and_empty_entries_are_kept_and_dropped_as_they_deserve()
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = WithHistory("{\"rounds\": [null, {\"score\": 3}, {\"level\": \"gone_level\", \"score\": 7, \"extra\": 1}]}") });

        // The null entry and the one without a level are dropped. The unknown level stays, and its
        // unknown "extra" key does not make the file unreadable.
        RoundRecord kept = Assert.Single(game.Get<RoundHistorySystem>().History.Records);
        Assert.Equal(("gone_level", 7), (kept.Level, kept.Score));
    }

    /// <summary>
    /// The file has to be in place before the boot, so callers pass the returned directory straight
    /// into HarnessOptions.
    /// </summary>
    private static string WithHistory(string content)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        File.WriteAllText(Path.Combine(dataDirectory, FILE_NAME), content);
        return dataDirectory;
    }
}
