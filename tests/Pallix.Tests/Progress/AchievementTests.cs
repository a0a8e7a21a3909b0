/*
 * Plays real rounds to prove when each achievement unlocks. A case names an achievement, an
 * optional history of earlier rounds, an action and the expected result. The history is written to
 * a temporary data directory before the game boots on it, Do turns the action's text into play
 * through helpers such as PlayOut and ReachTargets, and the outcome is read from the unlock event
 * and the saved file. Rounds that should count must end for a reason other than leaving, and their
 * end animation must have run before the next action starts.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Progress;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Progress;

/// <summary>Each achievement unlocks once its condition is met in play, only then, and only once.</summary>
public sealed class AchievementTests
{
    /// <summary>
    /// Must match the name the game saves under, since tests both plant this file before booting
    /// and read it back afterwards. The achievement screen's tests use it too.
    /// </summary>
    public const string FILE_NAME = "Achievements_1.0.0.pxl";

    /// <summary>
    /// PlayOut depends on this shape: both targets lie in the top row, and the bottom row runs from
    /// (0, 2) to (4, 2) for the walk that uses up the turns.
    /// </summary>
    private static readonly string[] Loop = { "TFFFT", "FHHHF", "FFSFF" };

    /// <summary>A history of earlier rounds: the given count, each with the given targets, won or not.</summary>
    private static string History(int rounds, bool won = false, int targets = 0) =>
        "{\"rounds\":[" + string.Join(",", Enumerable.Range(0, rounds).Select(_ => "{\"level\":\"earlier\",\"end_reason\":\"" + (won ? "CHALLENGE_VICTORY" : "NO_TURNS_LEFT") + "\",\"targets\":" + targets + "}")) + "]}";

    /// <summary>A history with a won round of every challenge level of the pack but the given number of them.</summary>
    private static string PackHistory(string pack, int leftOut = 0)
    {
        // Reads the packs and levels from the assets beside the test binaries, so the history
        // follows their content. A level is a challenge if it has a completion threshold, and it
        // is recorded by its identifier, not by the path the pack lists.
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        JsonNode packFile = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "LevelPacks", pack + ".json")))!;
        List<string> challenges = packFile["levels"]!.AsArray()
            .Select(path => JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "Levels", (string)path! + ".json")))!)
            .Where(level => level["completion_score_threshold"] != null)
            .Select(level => (string)level["identifier"]!).ToList();
        // Without a challenge the history would be empty and the cases built on it would prove
        // nothing.
        Assert.NotEmpty(challenges);
        return "{\"rounds\":[" + string.Join(",", challenges.Skip(leftOut).Select(level => "{\"level\":\"" + level + "\",\"end_reason\":\"CHALLENGE_VICTORY\"}")) + "]}";
    }

    /// <summary>Reaches the active target, then walks between the bottom corners until the turns run out.</summary>
    private static void PlayOut(GameHarness game, Action? during = null, int? scoreBonusBase = null)
    {
        // With a base of only 6 turns the round soon runs out. The optional action runs after the
        // first target is reached and before the walk, so it takes place while the round is still
        // going.
        TestRound round = TestRound.Start(game, TestLevel.Rows(Loop).Identified("loop").TurnCountBase(6).ScoreBonusBase(scoreBonusBase).Build());
        TestRound.ReachActiveTarget(game);
        during?.Invoke();
        // The corner changes every six steps: steps 0 to 5 head for (0, 2), 6 to 11 for (4, 2),
        // and so on. The limit of 80 stops a round that never ends from hanging the test, and the
        // check after the loop then fails.
        for (int i = 0; i < 80 && round.Ends.Count == 0; i++)
        {
            TestRound.Step(game, TestRound.NextStepTo(game, new[] { round.At((i / 6) % 2 == 0 ? 0 : 4, 2) }));
        }

        Assert.NotEmpty(round.Ends);
        // Waiting past the end animation lets a second round start cleanly when the action is
        // repeated.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
    }

    /// <summary>Waits until the move onto the active target leaves the turns given, makes it, and leaves the round.</summary>
    private static void ReachTargetWithTurnsLeft(GameHarness game, int turnsLeft)
    {
        TestRound round = TestRound.Start(game, TestLevel.Rows(TestRound.Row).Identified("row").TurnCountBase(6).Build()).RunUntilStarted();
        TestRound.ActivateTarget(game, 1, 0);
        // The move onto the target costs a turn itself, so waiting stops one above the wanted
        // number: for 1 turn left, Space is pressed until 2 remain, and the move right then leaves
        // 1.
        while (round.TurnCount.RemainingTurns > turnsLeft + 1)
        {
            round.Play(Key.Space);
        }

        round.Play(Key.Right);
        Assert.Equal(1, round.Reached);
        // Leaving does not count as playing a round, as the "left round" case shows, so what
        // unlocks here comes from the reach itself.
        round.Gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
    }

    /// <summary>Reaches the given number of targets in one round, picking the left reward of every level-up on the way, and ends it.</summary>
    private static void ReachTargets(GameHarness game, int targets)
    {
        TestRound round = TestRound.Start(game, TestLevel.Called("open", TestRound.Open).TurnCountBase(200).Build()).RunUntilStarted();
        TestRound.NoShadows(game);
        LevelupRewardDistributionSystem rewards = game.Get<LevelupRewardDistributionSystem>();
        // An open level-up offer halts the walk, so it has to be answered before the next target
        // can be reached. The 200 turns and the absence of shadows keep the round from ending
        // early.
        while (round.Reached < targets)
        {
            if (rewards.CurrentSelectableRewards is RewardChoice offer)
            {
                TestRound.Pick(game, offer, offer.LeftChoice!);
            }

            TestRound.ReachActiveTarget(game);
            game.AdvanceFrames(1);
        }

        EndRound(game);
    }

    /// <summary>
    /// Ends the round as if the turns had run out, which counts as a finished round, unlike
    /// leaving. The wait covers the end animation.
    /// </summary>
    private static void EndRound(GameHarness game)
    {
        game.Get<PXGameplayControlSystem>().EndRound(RoundEndReason.NO_TURNS_LEFT, doCleanup: false);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
    }

    /// <summary>Saves a new level from the editor; without targets it cannot be saved and the editor says why.</summary>
    private static void SaveALevel(GameHarness game, int targets = 2)
    {
        game.Enter();
        LevelEditorSystem editor = game.Get<LevelEditorSystem>();
        DrawALevel(editor, targets);
        // Save returns the problems it found, so an empty result means the level was stored.
        // Problems are expected exactly when no target was painted.
        Assert.Equal(targets == 0, editor.Save().Count > 0);
    }

    /// <summary>
    /// Paints the start at (0, 0) and the targets beside it: the default of 2 puts them at (1, 0)
    /// and (2, 0), while 0 skips the loop and leaves a level that cannot be saved.
    /// </summary>
    private static void DrawALevel(LevelEditorSystem editor, int targets = 2)
    {
        editor.NewLevel();
        editor.Editor.Paint(0, 0, TileType.START);
        for (int x = 1; x <= targets; x++)
        {
            editor.Editor.Paint(x, 0, TileType.TARGET);
        }

        editor.Editor.SetName("Mine");
    }

    /// <summary>The achievement, the history before the game starts, what the player does, and whether that unlocks it.</summary>
    public static TheoryData<string, string?, string, bool> Cases() => new()
    {
        { "FIRST_ROUND", null, "round", true },
        { "FIRST_ROUND", null, "left round", false },
        { "ROUNDS_25", History(24), "round", true },
        { "ROUNDS_25", History(22), "round", false },
        { "CHALLENGES_10", History(10, won: true), "round", true },
        { "CHALLENGES_10", History(9, won: true), "round", false },
        { "TARGETS_100", History(1, targets: 99), "round", true },
        { "TARGETS_100", History(1, targets: 90), "round", false },
        { "LAST_TURN", null, "target with 1 turn left", true },
        { "LAST_TURN", null, "target with 2 turns left", false },
        { "LAST_TURN", null, "target with 0 turns left", false },
        { "PACK1_WON", PackHistory("Pack1"), "round", true },
        { "PACK1_WON", PackHistory("Pack1", leftOut: 1), "round", false },
        { "PACK2_WON", PackHistory("Pack1"), "round", false },
        { "PACK2_WON", PackHistory("Pack2"), "round", true },
        { "TARGETS_10", null, "10 targets", true },
        { "TARGETS_10", History(3, targets: 9), "round", false },
        { "SCORE_500", null, "500 points", true },
        { "SCORE_500", null, "round", false },
        { "LONG_ROUND", null, "100 turns", true },
        { "LONG_ROUND", null, "round", false },
        { "REWARDS_3", null, "3 rewards", true },
        { "REWARDS_3", null, "reward", false },
        { "SHADOWS_5", null, "5 shadows", true },
        { "SHADOWS_5", null, "round", false },
        { "SHADOWS_10", null, "10 shadows", true },
        { "SHADOWS_10", null, "5 shadows", false },
        { "NO_BUMP", null, "round", true },
        { "NO_BUMP", null, "round with a bump", false },
        { "NO_BUMP", null, "round with a bump, then one without", true },
        { "FIRST_REWARD", null, "reward", true },
        { "FIRST_REWARD", null, "round", false },
        { "UNLOCK_5", null, "5 levels unlocked", true },
        { "UNLOCK_5", null, "4 levels unlocked", false },
        { "LEVEL_SAVED", null, "level saved", true },
        { "LEVEL_SAVED", null, "round", false },
        { "LEVEL_SAVED", null, "level refused", false },
        { "LEVEL_SAVED", null, "level checked", false },
    };

    /// <summary>
    /// Histories have to allow for the action being done twice. With 24 earlier rounds the first
    /// new one makes 25 and unlocks; with 22 the two new ones make only 24, which stays one short.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void An_achievement_unlocks_when_its_condition_is_met_and_only_then(string id, string? history, string action, bool unlocks)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        if (history != null)
        {
            File.WriteAllText(Path.Combine(dataDirectory, "RoundHistory_1.0.0.pxl"), history);
        }

        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });
        game.Get<UserManagementSystem>().Username = "Tester";
        AchievementSystem achievements = game.Get<AchievementSystem>();
        var unlocked = new List<string>();
        achievements.OnUnlocked += achievement => unlocked.Add(achievement.Id);
        // Earlier rounds alone unlock nothing at boot. Even a history with every challenge of a
        // pack won waits for the next round to be played.
        Assert.Empty(achievements.Store.Unlocked);

        // Done twice: an achievement unlocks once, and a figure one short of its count stays short.
        Do(game, action);
        Do(game, action);

        // Only the id under test is counted, because a single action can unlock others on the way:
        // any finished round also earns the one for the first round.
        Assert.Equal(unlocks ? 1 : 0, unlocked.Count(unlockedId => unlockedId == id));
        // Nothing may have been saved at all, so the file's existence is checked first. The quotes
        // round the id stop TARGETS_10 from being found inside TARGETS_100.
        Assert.Equal(unlocks, File.Exists(Path.Combine(dataDirectory, FILE_NAME)) && File.ReadAllText(Path.Combine(dataDirectory, FILE_NAME)).Contains("\"" + id + "\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The action always picks ScoreBonusReward(3), so the achievement unlocks only where that is
    /// the last kind missing; one other kind still missing keeps it locked.
    /// </summary>
    [Theory]
    [InlineData("ScoreBonusReward(3)", true)]
    [InlineData("ScoreBonusReward(3),TurnMaxReward(2)", false)]
    [InlineData("ScoreBonusReward(3),TurnMaxReward(4)", false)]
    public void Every_reward_unlocks_with_the_pick_of_the_last_kind_not_picked_before(string notPickedBefore, bool unlocks)
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        List<string> kinds;
        // This first game only supplies the names of the reward kinds from both tables. It is
        // disposed before the achievements file is written, so that the second game starts from
        // that file in the same directory.
        using (GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory }))
        {
            kinds = LevelupRewardTables.CreateRewardOptions().Concat(LevelupRewardTables.CreateInfinityRewardOptions())
                .SelectMany(choice => choice.Choices).Select(reward => reward.ToString()).Distinct().ToList();
        }

        // The list is split at commas, so the text of a kind named here must not contain one.
        string[] notPicked = notPickedBefore.Split(',');
        string picked = string.Join(",", kinds.Except(notPicked).Select(kind => "\"" + kind + "\""));
        File.WriteAllText(Path.Combine(dataDirectory, FILE_NAME), "{\"unlocked\":{},\"rewards_picked\":[" + picked + "]}");
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory });
        game.Get<UserManagementSystem>().Username = "Tester";

        Do(game, "reward");

        // Guards the test data: Except silently ignores a name that matches no kind, so a misspelt
        // one would be treated as already picked.
        Assert.All(notPicked, kind => Assert.Contains(kind, kinds));
        Assert.Equal(unlocks, game.Get<AchievementSystem>().Store.Unlocked.ContainsKey("EVERY_REWARD"));
    }

    /// <summary>
    /// The texts are the keys used by the test cases, so the two must be changed together; an
    /// unknown one throws instead of passing as an action that did nothing.
    /// </summary>
    private static void Do(GameHarness game, string action)
    {
        switch (action)
        {
            case "round":
                PlayOut(game);
                break;
            case "left round":
                TestRound round = TestRound.Start(game, TestLevel.Rows(Loop).Identified("loop").Build());
                round.Play(Key.Left);
                round.Gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
                break;
            case "target with 0 turns left":
            case "target with 1 turn left":
            case "target with 2 turns left":
                // The number is the third word: "target with 1 turn left" splits so that index 2
                // holds 1.
                ReachTargetWithTurnsLeft(game, int.Parse(action.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture));
                break;
            // One shadow fewer is added than the action names, 4 for 5 and 9 for 10; the round
            // itself has to bring the remaining one.
            case "5 shadows":
                PlayOut(game, () => TestRound.AddShadows(game, 4));
                break;
            case "10 shadows":
                PlayOut(game, () => TestRound.AddShadows(game, 9));
                break;
            case "round with a bump":
                // The player has just reached a target in the top row, so a step north runs into
                // the edge of the board.
                PlayOut(game, () => TestRound.Step(game, Direction.NORTH));
                break;
            case "10 targets":
                ReachTargets(game, 10);
                break;
            case "500 points":
                // The raised score base lets the one target that PlayOut is sure to reach bring
                // the 500 points.
                PlayOut(game, scoreBonusBase: 500);
                break;
            case "100 turns":
                TestRound.Start(game, TestLevel.Called("open", TestRound.Open).TurnCountBase(200).Build()).RunUntilStarted();
                TestRound.NoShadows(game);
                // Stepping left and right in turn uses 100 of the 200 turns, so the round is still
                // running when it is ended by hand.
                for (int i = 0; i < 100; i++)
                {
                    TestRound.Press(game, i % 2 == 0 ? Key.Left : Key.Right);
                }

                EndRound(game);
                break;
            case "3 rewards":
                TestRound.Start(game, TestLevel.Called("open", TestRound.Open).TurnCountBase(200).Build()).RunUntilStarted();
                TestRound.NoShadows(game);
                for (int i = 0; i < 3; i++)
                {
                    RewardChoice offer = TestRound.ReachLevelup(game);
                    TestRound.Pick(game, offer, offer.LeftChoice!);
                }

                EndRound(game);
                break;
            case "reward":
                TestRound.Start(game, TestLevel.Called("open", TestRound.Open).Build()).RunUntilStarted();
                TestRound.NoShadows(game);
                // The test for picking every reward relies on this exact kind being taken;
                // changing it means changing that test's data as well.
                TestRound.TakeReward(game, new ScoreBonusReward(3));
                EndRound(game);
                break;
            // The clean second round must unlock on its own, which shows that a bump is not
            // carried over from the round before.
            case "round with a bump, then one without":
                PlayOut(game, () => TestRound.Step(game, Direction.NORTH));
                PlayOut(game);
                break;
            case "4 levels unlocked":
            case "5 levels unlocked":
                LevelUnlockSystem unlocks = game.Get<LevelUnlockSystem>();
                // Counts the levels unlocked in total, including those open from the start.
                // Repeating the action adds none, so the case for 4 stays at 4 after both runs.
                while (unlocks.UnlockData.Count(record => record.IsUnlocked) < int.Parse(action.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture))
                {
                    unlocks.UnlockNext();
                }

                break;
            case "level saved":
                SaveALevel(game);
                break;
            case "level refused":
                SaveALevel(game, targets: 0);
                break;
            case "level checked":
                game.Enter();
                LevelEditorSystem editor = game.Get<LevelEditorSystem>();
                DrawALevel(editor);
                editor.Check();
                // Confirms that a check really began; otherwise the case would pass without
                // showing that checking a level, unlike saving it, earns nothing.
                Assert.NotNull(editor.RunningCheck);
                break;
            default:
                throw new ArgumentException("No such action: " + action);
        }
    }
}
