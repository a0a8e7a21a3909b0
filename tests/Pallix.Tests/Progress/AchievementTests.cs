using System.Collections.Generic;
using System.IO;
using System.Linq;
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
    public const string FILE_NAME = "Achievements_1.0.0.pxl";

    private static readonly string[] Loop = { "TFFFT", "FHHHF", "FFSFF" };

    /// <summary>A history of earlier rounds: the given count, each with the given targets, won or not.</summary>
    private static string History(int rounds, bool won = false, int targets = 0) =>
        "{\"rounds\":[" + string.Join(",", Enumerable.Range(0, rounds).Select(_ => "{\"level\":\"earlier\",\"end_reason\":\"" + (won ? "CHALLENGE_VICTORY" : "NO_TURNS_LEFT") + "\",\"targets\":" + targets + "}")) + "]}";

    /// <summary>Reaches the active target, then walks between the bottom corners until the turns run out.</summary>
    private static void PlayOut(GameHarness game, Action? during = null)
    {
        TestRound round = TestRound.Start(game, TestLevel.Rows(Loop).Identified("loop").TurnCountBase(6).Build());
        TestRound.ReachActiveTarget(game);
        during?.Invoke();
        for (int i = 0; i < 80 && round.Ends.Count == 0; i++)
        {
            TestRound.Step(game, TestRound.NextStepTo(game, new[] { round.At((i / 6) % 2 == 0 ? 0 : 4, 2) }));
        }

        Assert.NotEmpty(round.Ends);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
    }

    private static void SaveALevel(GameHarness game)
    {
        game.Enter();
        LevelEditorSystem editor = game.Get<LevelEditorSystem>();
        editor.NewLevel();
        editor.Editor.Paint(0, 0, TileType.START);
        editor.Editor.Paint(1, 0, TileType.TARGET);
        editor.Editor.Paint(2, 0, TileType.TARGET);
        editor.Editor.SetName("Mine");
        editor.Save();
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
        { "SHADOWS_5", null, "5 shadows", true },
        { "SHADOWS_5", null, "round", false },
        { "SHADOWS_10", null, "10 shadows", true },
        { "SHADOWS_10", null, "5 shadows", false },
        { "NO_BUMP", null, "round", true },
        { "NO_BUMP", null, "round with a bump", false },
        { "FIRST_REWARD", null, "reward", true },
        { "FIRST_REWARD", null, "round", false },
        { "LEVEL_SAVED", null, "level saved", true },
        { "LEVEL_SAVED", null, "round", false },
    };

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
        Assert.Empty(achievements.Store.Unlocked);

        // Done twice: an achievement unlocks once, and a figure one short of its count stays short.
        Do(game, action);
        Do(game, action);

        Assert.Equal(unlocks ? 1 : 0, unlocked.Count(unlockedId => unlockedId == id));
        Assert.Equal(unlocks, File.Exists(Path.Combine(dataDirectory, FILE_NAME)) && File.ReadAllText(Path.Combine(dataDirectory, FILE_NAME)).Contains("\"" + id + "\"", StringComparison.Ordinal));
    }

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
            case "5 shadows":
                PlayOut(game, () => TestRound.AddShadows(game, 4));
                break;
            case "10 shadows":
                PlayOut(game, () => TestRound.AddShadows(game, 9));
                break;
            case "round with a bump":
                PlayOut(game, () => TestRound.Step(game, Direction.NORTH));
                break;
            case "reward":
                TestRound.Start(game, TestLevel.Called("open", TestRound.Open).Build()).RunUntilStarted();
                TestRound.NoShadows(game);
                TestRound.TakeReward(game, new ScoreBonusReward(3));
                game.Get<PXGameplayControlSystem>().EndRound(RoundEndReason.NO_TURNS_LEFT, doCleanup: false);
                game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
                break;
            case "level saved":
                SaveALevel(game);
                break;
            default:
                throw new ArgumentException("No such action: " + action);
        }
    }
}
