/*
 * Boots the game in a test harness and checks, through key presses and direct calls, when an undo
 * is refused and which score threshold a practice round takes. Practice rounds come from one
 * helper that returns once the round has started and a further second has passed, and the calling
 * test disposes the harness. One test starts an ordinary round instead, to show that the undo
 * belongs to practice.
 */
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Replays;

/// <summary>When a practice round lets a turn be undone, and which goal it plays for.</summary>
public sealed class PracticeRulesTests
{
    private static GameHarness Practising(LevelData level)
    {
        GameHarness game = GameHarness.BootPastTutorial();
        game.Get<UserManagementSystem>().Username = "Tester";
        PracticeSystem practice = game.Get<PracticeSystem>();
        bool started = false;
        // The handler is attached before Practise is called, so a start raised during that call is
        // seen as well.
        game.Get<PXGameplayControlSystem>().OnRoundStarted += (_, _) => started = true;
        practice.Practise(level);
        Assert.True(game.AdvanceUntil(() => started, 10));
        game.AdvanceSeconds(1);
        return game;
    }

    [Theory]
    [InlineData("before the first turn")]
    [InlineData("while a level-up is offered")]
    [InlineData("after the round ended")]
    [InlineData("while a turn is still running")]
    public void Undo_does_nothing_where_no_turn_can_be_taken_back(string moment)
    {
        using GameHarness game = Practising(TestLevel.Called("open", TestRound.Open).TurnCountBase(40).Build());
        PracticeSystem practice = game.Get<PracticeSystem>();
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        TestRound.NoShadows(game);
        // "before the first turn" has no case here, so its round stays as Practising left it.
        switch (moment)
        {
            case "while a level-up is offered":
                TestRound.ReachLevelup(game);
                break;
            case "after the round ended":
                TestRound.ReachActiveTarget(game);
                // A target is reached first, so the refusal is tested on a round that has been
                // played and is over, not on an untouched one.
                gameplay.EndRound(RoundEndReason.NO_TURNS_LEFT, doCleanup: false);
                break;
            case "while a turn is still running":
                TestRound.Press(game, Key.Up);
                game.PressKey(Key.Down);
                // Two frames are too short for the turn to finish, so the checks below meet it
                // while it runs.
                game.AdvanceFrames(2);
                break;
        }

        string steps = game.Get<ReplayRecorderSystem>().CurrentSteps;
        Assert.False(practice.CanUndo);
        // The key and the direct call are both tried, so the refusal has to hold whichever way an
        // undo is asked for.
        game.PressKey(Key.Z);
        practice.Undo();
        Assert.False(practice.IsUndoing);
        game.AdvanceSeconds(1);

        Assert.False(practice.IsUndoing);
        Assert.Equal(1.0, game.Context.Time.TimeScale);
        // A prefix is compared, not the whole text, because a turn still running may add its step
        // during the second that passes. What matters is that no earlier step was taken away.
        Assert.StartsWith(steps, game.Get<ReplayRecorderSystem>().CurrentSteps, StringComparison.Ordinal);
        // The offer must still be open in the level-up case, and no offer may be open in the other
        // three.
        Assert.Equal(moment == "while a level-up is offered", game.Get<LevelupRewardDistributionSystem>().CurrentSelectableRewards != null);
    }

    [Fact]
    public void Undo_does_nothing_in_a_round_that_is_no_practice()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        TestRound round = TestRound.Start(game, TestLevel.Called("open", TestRound.Open).TurnCountBase(40).Build()).RunUntilStarted();
        round.Play(Key.Up, Key.Down);
        string steps = game.Get<ReplayRecorderSystem>().CurrentSteps;
        PracticeSystem practice = game.Get<PracticeSystem>();

        Assert.False(practice.CanUndo);
        game.PressKey(Key.Z);
        practice.Undo();
        game.AdvanceSeconds(1);

        Assert.False(practice.IsUndoing);
        // Nothing is left running here, so the steps must be exactly the same, not just begin
        // alike.
        Assert.Equal(steps, game.Get<ReplayRecorderSystem>().CurrentSteps);
    }

    [Fact]
    public void Practice_plays_for_the_threshold_only_of_a_level_that_is_a_challenge_now()
    {
        LevelData first;
        using (GameHarness game = GameHarness.BootPastTutorial())
        {
            // This harness serves to pick a level that has a threshold; the level data is used on
            // after the harness is disposed.
            first = game.Get<LevelLoaderSystem>().Levels.CurrentValue!.First(level => level.CompletionScoreThreshold != null);
        }

        using (GameHarness game = Practising(first))
        {
            // The mode is checked first, so the threshold below is known to belong to a level that
            // counts as a challenge in this session.
            Assert.Equal(GameplayMode.Challenge, game.Get<LevelUnlockSystem>().GetModeForLevel(first));
            Assert.Equal(first.CompletionScoreThreshold, game.Get<PXScoreSystem>().ScoreCompletionThreshold.CurrentValue);
        }

        // A level of the player's own is played without end, whatever threshold its file names.
        using (GameHarness game = Practising(TestLevel.Called("mine", TestRound.Open).CompletionScoreThreshold(20).Build()))
        {
            Assert.Null(game.Get<PXScoreSystem>().ScoreCompletionThreshold.CurrentValue);
        }
    }
}
