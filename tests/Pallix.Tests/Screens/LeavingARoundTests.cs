/*
 * Covers leaving a round at awkward moments: while its end runs behind the pause menu, and between
 * the board's set-up and the round's start. PausedDuringTheLastTurn brings a game to the first of
 * these, with the pause menu open and the round already over, and hands it to the caller to
 * dispose. The tests then quit or resume and wait past the delays concerned, so that a late
 * callback would show up as a wrong state, a leftover level or an unexpected event.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Screens;

/// <summary>The pause menu opened during a round's last turn: the round ends behind it, and the player then leaves or goes on.</summary>
public sealed class LeavingARoundTests
{
    /// <summary>Starts a named player's round of two turns, plays one, and opens the pause menu during the last.</summary>
    private static GameHarness PausedDuringTheLastTurn(string[] rows)
    {
        GameHarness game = GameHarness.Boot();
        // Without a name the end of the round would lead to the name entry and not to the game
        // over menu.
        game.Get<UserManagementSystem>().Username = "tester";
        TestRound.Start(game, TestLevel.Called("paused", rows).TurnCountBase(2).Build()).RunUntilStarted();
        TestRound.NoShadows(game);
        TestRound.Step(game, Direction.NONE);
        game.PressKey(Key.Space);
        // Only three frames pass between the key that plays the last turn and Escape, so the menu
        // opens while that turn still runs. The second after it lets the round end behind the
        // menu.
        game.AdvanceFrames(3);
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(1);
        // Both conditions are checked here because the tests are meaningless if the menu failed to
        // open or the round had not ended yet.
        Assert.Same(INGAME_MENU, game.Get<GameStateSystem>().CurrentState);
        Assert.True(game.Get<PXGameplayControlSystem>().IsGameOver);
        return game;
    }

    [Fact]
    public void Quit_after_the_round_ended_behind_the_pause_menu_leaves_for_good_and_the_next_round_plays()
    {
        using GameHarness game = PausedDuringTheLastTurn(TestRound.Open);
        GameStateSystem states = game.Get<GameStateSystem>();

        game.TapOn(game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<Button>("BtnQuit"));
        // Kept at once, because the wait below has to show that the state stays the same once the
        // end animation's time is over.
        GameState afterQuit = states.CurrentState;
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 2);

        Assert.Same(LEVEL_SELECTION, afterQuit);
        Assert.Same(LEVEL_SELECTION, states.CurrentState);
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
        Assert.False(game.Get<UISystem>().GetPanel<PnlGameOverMenu>().IsActive);

        // A second round on the same game shows that the game-over flag was reset and that a new
        // player entity exists.
        TestRound.Start(game, TestLevel.Called("again", TestRound.Open).Build()).RunUntilStarted();
        Assert.Same(INGAME, states.CurrentState);
        Assert.False(game.Get<PXGameplayControlSystem>().IsGameOver);
        Assert.NotNull(game.Get<PlayerEntityControlSystem>().PlayerEntity);
    }

    [Fact]
    public void Resume_after_the_round_ended_behind_the_pause_menu_shows_its_end()
    {
        using GameHarness game = PausedDuringTheLastTurn(TestRound.Open);

        game.TapOn(game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<Button>("BtnResume"));
        // The end animation gets its full time after Resume, and only then is the game over menu
        // expected.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);

        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);
        Assert.Equal("No turns left to reach the gem", game.Get<UISystem>().GetPanel<PnlGameOverMenu>().FindComponent<Text>("TxtReason").Content);
        Assert.False(game.Get<PXGameplayInputHandlerSystem>().IsEnabled);
    }

    /// <summary>Leaving just after the board was set up, before the round counts as started: its "round started" never comes.</summary>
    [Fact]
    public void Leaving_before_the_round_counts_as_started_leaves_nothing_behind()
    {
        using GameHarness game = GameHarness.Boot();
        PXGameplayControlSystem gameplay = game.Get<PXGameplayControlSystem>();
        bool setUp = false;
        int started = 0;
        // Both handlers are attached before the level loads. The first marks the moment to leave,
        // the second counts starts that must not happen.
        gameplay.OnRoundStartAnimationComplete += (_, _) => setUp = true;
        gameplay.OnRoundStarted += (_, _) => started++;
        gameplay.LoadAndStartLevel(TestLevel.Called("early", TestRound.Open).Build());
        Assert.True(game.AdvanceUntil(() => setUp), "The game never got there.");

        // Ending without clean-up and then cleaning up are two separate calls, and the round has
        // not been announced as started at this point.
        gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        gameplay.CleanUp();
        // Waits one second longer than the start delay, so a start that was still pending would
        // have been counted by now.
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS + 1);

        Assert.Equal(0, started);
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
    }
}
