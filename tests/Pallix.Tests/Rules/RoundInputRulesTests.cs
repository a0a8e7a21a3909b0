/*
 * Presses keys in a booted game and checks whether the gameplay input handler lets them reach the
 * player. Both tests start a round through TestRound, open and close the pause menu with
 * LookAtThePauseMenu, and then look at the player's tile, the recorded turns and the handler's
 * IsEnabled. Timing carries the tests: the menu is closed at a moment when the round does not want
 * input, so closing it must not switch input back on by itself.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Rules;

/// <summary>When the board listens to the player: from a round's set-up until its end, and never while the pause menu is open.</summary>
public sealed class RoundInputRulesTests
{
    private static GameState Screen(GameHarness game) => game.Get<GameStateSystem>().CurrentState;

    /// <summary>Opens the pause menu with back, lets the given game time pass and leaves it with back again.</summary>
    private static void LookAtThePauseMenu(GameHarness game, double seconds = 0)
    {
        game.PressKey(Key.Escape);
        // Proves the first press opened the menu; otherwise the second Escape would open it
        // instead of closing it.
        Assert.Same(INGAME_MENU, Screen(game));
        game.AdvanceSeconds(seconds);
        game.PressKey(Key.Escape);
        game.AdvanceFrames(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_pressed_after_the_last_turn_move_nothing_also_when_the_round_ran_out_behind_the_pause_menu(bool behindThePauseMenu)
    {
        using GameHarness game = NamedPlayer.Boot();
        // One turn in all, and no T in the row, so the first step right uses up the budget.
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFF" }).TurnCountBase(1).Build());

        game.PressKey(Key.Right);
        if (behindThePauseMenu)
        {
            LookAtThePauseMenu(game, TestTurn.SECONDS);
        }

        game.AdvanceSeconds(TestTurn.SECONDS);
        round.Play(Key.Right, Key.Space, Key.Left);

        Assert.Equal(new[] { RoundEndReason.NO_TURNS_LEFT }, round.Ends);
        Assert.Single(round.Turns);
        Assert.Same(round.At(1, 0), round.Player.Position);
        Assert.False(game.Get<PXGameplayInputHandlerSystem>().IsEnabled);
    }

    [Fact]
    public void After_a_look_at_the_pause_menu_during_the_boards_reset_input_comes_back_only_with_the_rounds_set_up()
    {
        using GameHarness game = NamedPlayer.Boot();
        TestRound round = TestRound.Start(game, "SFFFFT");
        round.Play(Key.Right);

        round.Gameplay.RestartRound();
        LookAtThePauseMenu(game);
        bool enabledDuringTheReset = game.Get<PXGameplayInputHandlerSystem>().IsEnabled;
        // Falls into the running reset. Were it taken, it would add a turn and the count below
        // would be 3, not 2.
        game.PressKey(Key.Right);
        round.RunUntilSetUp();
        // Read before the next move, because afterwards the player stands on (1, 0) whether or not
        // the restart put it back.
        Tile start = round.Player.Position!;
        round.Play(Key.Right);

        Assert.False(enabledDuringTheReset);
        Assert.Equal(2, round.Turns.Count);
        Assert.Same(round.At(0, 0), start);
        Assert.Same(round.At(1, 0), round.Player.Position);
    }
}
