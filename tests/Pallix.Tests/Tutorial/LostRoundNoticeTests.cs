/*
 * Loses rounds on purpose on one-row levels and checks that LostRoundNotice holds back the restart
 * until the player answers. Each test starts the round, sets its continuation to Restart, plays
 * scripted keys until the round is lost and lets time pass for the notice. Only then does it send
 * the key or click that starts over.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Tutorial;

/// <summary>
/// A round lost under the onboarding's continuation (start over) first says why, on onboarding
/// levels of a test's own. The corridor of the scripted rounds ends in checkmate on its fifth turn:
/// a shadow is about to step onto the player's tile from its one free neighbour.
/// </summary>
public sealed class LostRoundNoticeTests
{
    /// <summary>
    /// Searches the scene anew on each call and fails unless exactly one notice is found.
    /// </summary>
    private static LostRoundNotice Notice(GameHarness game) => Assert.Single(game.Context.Scene.FindComponents<LostRoundNotice>());

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void A_checkmate_shows_that_the_shadows_blocked_every_way_out_and_a_press_starts_over(Key tryAgain)
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFTF" }).Onboarding(true).Build());
        round.Gameplay.GameOverContinuation = GameOverContinuation.Restart;
        int starts = 0;
        // Added after the first round has started, so only restarts are counted: none while the
        // notice stands, one after the press.
        round.Gameplay.OnRoundStartAnimationBegin += (_, _) => starts++;

        round.Play(Key.Right, Key.Right, Key.Space, Key.Right, Key.Space);
        game.AdvanceSeconds(2);

        // The round has already ended with the reason RESTART, yet no new round may begin.
        // Gameplay input stays off meanwhile, so the answering press is not taken as a move.
        Assert.Equal(new[] { RoundEndReason.RESTART }, round.Ends);
        Assert.True(Notice(game).IsShown);
        Assert.Equal("Your shadows blocked every way out", Notice(game).Message);
        Assert.Equal(2, Notice(game).MarkCount);
        Assert.Equal(0, starts);
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.False(game.Get<PXGameplayInputHandlerSystem>().IsEnabled);

        game.PressKey(tryAgain);
        round.RunUntilSetUp();

        Assert.False(Notice(game).IsShown);
        Assert.Equal(0, Notice(game).MarkCount);
        Assert.Equal(1, starts);
        Assert.Same(INGAME, game.Get<GameStateSystem>().CurrentState);
        Assert.True(game.Get<PXGameplayInputHandlerSystem>().IsEnabled);
    }

    [Fact]
    public void Out_of_turns_it_says_so_and_a_click_starts_over()
    {
        using GameHarness game = GameHarness.Boot();
        // One turn is the whole budget and the gem is three steps away, so a single wait loses the
        // round. No shadow is to blame, hence no marks.
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFT" }).TurnCountBase(1).Onboarding(true).Build());
        round.Gameplay.GameOverContinuation = GameOverContinuation.Restart;

        round.Play(Key.Space);
        game.AdvanceSeconds(1);

        Assert.Equal("No turns left to reach the gem", Notice(game).Message);
        Assert.Equal(0, Notice(game).MarkCount);
        // The click goes to a bare position rather than to a button.
        game.Tap(new System.Numerics.Vector2(270, 200));
        round.RunUntilSetUp();
        Assert.False(Notice(game).IsShown);
        Assert.False(round.Gameplay.IsGameOver);
    }
}
