/*
 * Follows a round's end to the screen it leads to, depending on whether the player has a name and
 * on the kind of level. The level has a single turn, so PlayOutTheTurn ends the round with one key
 * and returns the state after the end animation. The last test enters a name on the way, restarts
 * with the same TestRound and checks that the name is not asked for again.
 */
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Screens;

public sealed class NameAfterRoundTests
{
    /// <summary>
    /// One step to the right does not finish this row, so with a turn count of 1 the round ends for
    /// lack of turns.
    /// </summary>
    private static readonly string[] Corridor = { "SFFT" };

    /// <summary>Plays the round's only turn and lets the end animation run out; gives the screen it leads to.</summary>
    private static GameState PlayOutTheTurn(TestRound round)
    {
        round.Play(Key.Right);
        // The latest end is the one that counts, since a TestRound used across a restart collects
        // more than one.
        Assert.Equal(RoundEndReason.NO_TURNS_LEFT, round.Ends[^1]);
        round.Game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);
        return round.Game.Get<GameStateSystem>().CurrentState;
    }

    /// <summary>
    /// Only the first case asks for a name: none is set and the level is neither onboarding nor
    /// debug. A name or either flag is enough to go to the game over screen.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, "ENTER_NAME")]
    [InlineData("tester", false, false, "GAME_OVER")]
    [InlineData(null, true, false, "GAME_OVER")]
    [InlineData(null, false, true, "GAME_OVER")]
    public void A_round_without_a_name_asks_for_one_except_on_onboarding_and_debug_levels(string? name, bool onboarding, bool debug, string screen)
    {
        using GameHarness game = GameHarness.Boot();
        if (name != null)
        {
            game.Get<UserManagementSystem>().Username = name;
        }

        TestRound round = TestRound.Start(game, TestLevel.Rows(Corridor).TurnCountBase(1).Onboarding(onboarding).Debug(debug).Build());

        Assert.Equal(screen, PlayOutTheTurn(round).Name);
    }

    [Fact]
    public void The_name_entered_after_a_round_is_kept_and_the_next_round_goes_straight_to_the_game_over_menu()
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TestLevel.Rows(Corridor).TurnCountBase(1).Build());
        Assert.Same(ENTER_NAME, PlayOutTheTurn(round));
        PnlEnterName entry = game.Get<UISystem>().GetPanel<PnlEnterName>();

        game.TapOn(entry.FindComponent<InputField>("InpName"));
        game.TypeText("Ada_1");
        game.TapOn(entry.FindComponent<Button>("BtnConfirm"));
        GameState afterName = game.Get<GameStateSystem>().CurrentState;
        game.TapOn(game.Get<UISystem>().GetPanel<PnlGameOverMenu>().FindComponent<Button>("BtnRestart"));
        // The restarted board has to be set up before the next turn can be played on it.
        round.RunUntilSetUp();

        Assert.Same(GAME_OVER_MENU, afterName);
        Assert.Same(GAME_OVER_MENU, PlayOutTheTurn(round));
        Assert.Equal("Ada_1", game.Get<UserManagementSystem>().Username);
        // The file holds the name as a JSON string, quotes included.
        Assert.Equal("\"Ada_1\"", File.ReadAllText(Path.Combine(game.DataDirectory, "Username_1.0.0.pxl")));
    }
}
