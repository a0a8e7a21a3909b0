/*
 * Plays a round to its end with loosened prompt conditions and checks when the rating dialog
 * appears and what it leaves behind. The conditions must be set on the prompt after the boot and
 * before the round ends. One test varies the score and the way the round ends; the other answers
 * the dialog over the game over menu and looks at the keyboard focus below it.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rating;

public sealed class RatingAfterRoundTests
{
    /// <summary>The shipped configuration asks for a score of 40; these conditions let the prompt show at once.</summary>
    private static readonly RatePromptConditions AnyTime = new("https://example.org/pallix", 0, 0, 0, false, 0, 0, false);

    /// <summary>
    /// The three cases are enough score in a round played out, ten points too few, and enough score
    /// in a round quit from the menu; the first alone brings up the dialog.
    /// </summary>
    [Theory]
    [InlineData(40, true, true)]
    [InlineData(30, true, false)]
    [InlineData(40, false, false)]
    public void A_completed_round_with_enough_score_asks_for_a_rating_a_moment_after_it_ends(int targetWorth, bool playedOut, bool asked)
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        game.Get<PXAppStoreRatingSystem>().Prompt.Initialize(AnyTime);
        // A target is worth the level's bonus base plus the configured one, so subracting the
        // latter makes a single target give exactly targetWorth.
        TestRound.Start(game, TestLevel.Called("rated", TestRound.Open).ScoreBonusBase(targetWorth - TestRound.CONFIG_SCORE_BONUS_BASE).TurnCountBase(3).Build()).RunUntilStarted();
        TestRound.NoShadows(game);

        TestRound.ReachActiveTarget(game);
        if (playedOut)
        {
            // Three turns spent standing still use up the turn count of three, which ends the
            // round without changing the score.
            TestRound.Steps(game, Direction.NONE, Direction.NONE, Direction.NONE);
        }
        else
        {
            game.TapOn(game.Get<UISystem>().GetPanel<PnlIngame>().FindComponent<Button>("BtnMenu"));
            // The menu has to finish unfolding before its quit button is tapped.
            game.AdvanceSeconds(PXMotion.MENU_UNFOLD_SECONDS);
            game.TapOn(game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<Button>("BtnQuit"));
        }

        game.AdvanceSeconds(PXAppStoreRatingSystem.REQUEST_DELAY_SECONDS + 0.5);

        // The handler logs in all three cases, so a missing dialog means the request was turned
        // down and not that the round end went unnoticed.
        Assert.True(game.Logged("HandleOnRoundEnded@PXAppStoreRatingSystem: currentScore=" + targetWorth, LogLevel.Information));
        SceneObject? dialog = game.Context.Scene.FindRoot(RatePromptDialog.OBJECT_NAME);
        Assert.Equal(asked, dialog != null);
        if (dialog != null)
        {
            Assert.Equal("Enjoying Pallix?", dialog.FindDescendants("TxtTitle")[0].GetComponent<Text>()!.Content);
        }
    }

    /// <summary>The prompt comes up just before the round-end screen and covers it; once answered (the key that answers
    /// it presses nothing below), the screen's focus ring is back.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_prompt_is_answered_the_round_end_screen_has_its_focus_again(bool answerWithKeys)
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        game.Get<PXAppStoreRatingSystem>().Prompt.Initialize(AnyTime);
        TestRound.Start(game, TestLevel.Called("rated", TestRound.Open).ScoreBonusBase(30).TurnCountBase(3).Build()).RunUntilStarted();
        TestRound.NoShadows(game);
        TestRound.ReachActiveTarget(game);
        TestRound.Steps(game, Direction.NONE, Direction.NONE, Direction.NONE);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 0.5);
        MenuFocus focus = game.Get<UISystem>().GetPanel<PnlGameOverMenu>().Focus!;
        Assert.NotNull(game.Context.Scene.FindRoot(RatePromptDialog.OBJECT_NAME));
        // While the dialog is open the menu beneath it holds no focus, so keys cannot reach its
        // buttons.
        Assert.Null(focus.Focused);

        if (answerWithKeys)
        {
            game.PressKey(Key.Down);
            game.PressKey(Key.Enter);
        }
        else
        {
            game.TapOn(game.Context.Scene.FindRoot(RatePromptDialog.OBJECT_NAME)!.FindDescendants("BtnPostpone")[0].GetComponent<Button>()!);
        }

        game.AdvanceFrames(2);

        Assert.Null(game.Context.Scene.FindRoot(RatePromptDialog.OBJECT_NAME));
        // Had the Enter key also pressed the restart button below, the game would have left this
        // state.
        Assert.Same(PXGameStates.GAME_OVER_MENU, game.Get<Torvane.Core.GameStateSystem>().CurrentState);
        Assert.Equal("BtnRestart", focus.Focused?.SceneObject.Name);
        Assert.NotNull(focus.Focused!.SceneObject.FindChild(MenuFocus.RING_NAME));
    }
}
