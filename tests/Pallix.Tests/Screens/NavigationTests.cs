/*
 * Walks through the game's screens with taps, keys, gamepad buttons and direct triggers, and
 * checks the state machine and the visible panels against each other. Current gives the state,
 * ShownPanels the names of the active panels, and ButtonOf finds a button on a given panel. Most
 * tests start past the tutorial on the level selection. Where a transition is animated, the test
 * advances the clock by the matching constant before it looks again.
 */
using System.Collections.Generic;
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Screens;

public sealed class NavigationTests
{
    private static GameState Current(GameHarness game) => game.Get<GameStateSystem>().CurrentState;

    private static Button ButtonOf<TPanel>(GameHarness game, string name) where TPanel : UIPanel =>
        game.Get<UISystem>().GetPanel<TPanel>().FindComponent<Button>(name);

    /// <summary>
    /// The names come in the order of the UISystem's Panels, and the tests compare that order too,
    /// so the in-game panel is expected before the pause menu.
    /// </summary>
    private static List<string> ShownPanels(GameHarness game)
    {
        var shown = new List<string>();
        foreach (UIPanel panel in game.Get<UISystem>().Panels)
        {
            if (panel.IsActive)
            {
                shown.Add(panel.GetType().Name);
            }
        }

        return shown;
    }

    [Fact]
    public void The_first_start_opens_the_tutorial_and_a_played_tutorial_the_level_selection()
    {
        // The block disposes the first game before the second one boots.
        using (GameHarness fresh = GameHarness.Boot(new HarnessOptions { TutorialPlayed = false }))
        {
            Assert.Same(TUTORIAL, Current(fresh));
            Assert.Equal(new[] { nameof(PnlTutorial) }, ShownPanels(fresh));
        }

        using GameHarness returning = GameHarness.BootPastTutorial();
        Assert.Same(LEVEL_SELECTION, Current(returning));
        Assert.Equal(new[] { nameof(PnlLevelSelection) }, ShownPanels(returning));
    }

    [Fact]
    public void Settings_credits_and_back_follow_the_history_and_back_on_the_home_screen_does_nothing()
    {
        using GameHarness game = GameHarness.BootPastTutorial();

        game.PressKey(Key.Escape);
        Assert.Same(LEVEL_SELECTION, Current(game));
        // The unchanged state alone would not show that Escape was handled, so the log line is
        // checked as well.
        Assert.True(game.Logged("No Views on the Stack. Do nothing."));

        game.TapOn(ButtonOf<PnlLevelSelection>(game, "BtnSettings"));
        // The gear turns first and the state changes only when the turn is over, so right after
        // the tap the home screen is still current.
        Assert.Same(LEVEL_SELECTION, Current(game));
        game.AdvanceSeconds(PXMotion.GEAR_TURN_SECONDS);
        Assert.Same(SETTINGS, Current(game));
        Assert.Equal(new[] { nameof(PnlSettings) }, ShownPanels(game));

        game.TapOn(ButtonOf<PnlSettings>(game, "BtnCredits"));
        Assert.Same(CREDITS, Current(game));
        game.PressKey(Key.Escape);
        Assert.Same(SETTINGS, Current(game));
        game.TapOn(ButtonOf<PnlSettings>(game, "BtnBack"));

        Assert.Same(LEVEL_SELECTION, Current(game));
        Assert.Equal(new[] { nameof(PnlLevelSelection) }, ShownPanels(game));
        // Going back must take entries off the history. If it added them, the way home would leave
        // some behind.
        Assert.Empty(game.Get<GameStateSystem>().StateHistory);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_from_the_credits_puts_the_settings_focus_on_the_credits_button(bool byKeys)
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        // Firing the trigger directly skips the gear's turn, so the settings are current without a
        // wait.
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        MenuFocus focus = game.Get<UISystem>().GetPanel<PnlSettings>().Focus!;
        Button credits = ButtonOf<PnlSettings>(game, "BtnCredits");
        if (byKeys)
        {
            // The loop ends only if Down reaches the credits button, so a break in the focus order
            // shows up as a test that never finishes.
            while (focus.Focused != credits)
            {
                game.PressKey(Key.Down);
            }

            game.PressKey(Key.Enter);
            Assert.Same(CREDITS, Current(game));
            game.PressKey(Key.Escape);
        }
        else
        {
            game.TapOn(credits);
            game.TapOn(ButtonOf<PnlCredits>(game, "BtnBack"));
        }

        Assert.Same(SETTINGS, Current(game));
        Assert.Same(credits, focus.Focused);
        // A further step checks that the focus really continues from the credits button and is not
        // just displayed there.
        game.PressKey(Key.Down);
        Assert.Same(ButtonOf<PnlSettings>(game, "ToggleConsent"), focus.Focused);

        // Leaving for the home screen and opening the settings afresh puts the focus on the first
        // control again. The remembered button holds only for coming back from the credits.
        game.PressKey(Key.Escape);
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        Assert.Same(ButtonOf<PnlSettings>(game, "Toggle"), focus.Focused);
    }

    [Fact]
    public void The_leaderboard_goes_back_to_the_level_selection_by_its_button_and_by_escape()
    {
        using GameHarness game = GameHarness.BootPastTutorial();

        game.TapOn(ButtonOf<PnlLevelSelection>(game, "BtnLeaderboard"));
        Assert.Same(LEADERBOARD, Current(game));
        game.PressKey(Key.Escape);
        Assert.Same(LEVEL_SELECTION, Current(game));

        // The second visit leaves by the button, whose handler is then confirmed in the log. The
        // first left by Escape.
        game.TapOn(ButtonOf<PnlLevelSelection>(game, "BtnLeaderboard"));
        game.TapOn(ButtonOf<PnlLeaderboard>(game, "BtnBack"));
        Assert.Same(LEVEL_SELECTION, Current(game));
        Assert.True(game.Logged("HandleOnBtnBackPressed@PnlLeaderboard"));
    }

    [Fact]
    public void The_pause_menu_lies_over_the_round_and_back_returns_to_it_only_while_it_is_enabled()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        GameStateSystem states = game.Get<GameStateSystem>();
        // Only the state changes here. No level is loaded, which is enough to test the menus over
        // the round.
        states.Fire(PXGameStateTriggers.ON_START_ROUND);

        game.PressKey(Key.Escape);
        Assert.Same(INGAME_MENU, Current(game));
        Assert.Equal(new[] { nameof(PnlIngame), nameof(PnlIngameMenu) }, ShownPanels(game));
        game.TapOn(ButtonOf<PnlIngameMenu>(game, "BtnResume"));
        Assert.Same(INGAME, Current(game));
        Assert.Equal(new[] { nameof(PnlIngame) }, ShownPanels(game));

        // With the pause menu disabled Escape must leave the round as it is, so the state is still
        // INGAME afterwards.
        game.Get<MenuControlSystem>().SetIsPauseMenuEnabled(false);
        game.PressKey(Key.Escape);
        Assert.Same(INGAME, Current(game));
    }

    [Fact]
    public void The_pause_menu_opened_again_while_it_folds_away_stays_open()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_START_ROUND);
        game.PressKey(Key.Escape);
        // Waits until the menu is fully unfolded, so that Resume starts a complete folding away.
        game.AdvanceSeconds(PXMotion.MENU_UNFOLD_SECONDS);

        game.TapOn(ButtonOf<PnlIngameMenu>(game, "BtnResume"));
        // Escape comes while the menu still folds away. The second after it outlasts that folding,
        // whose end must not hide the menu that was opened again.
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(1);

        Assert.Same(INGAME_MENU, Current(game));
        Assert.Equal(new[] { nameof(PnlIngame), nameof(PnlIngameMenu) }, ShownPanels(game));
        // Checks the scene object itself besides the panel's IsActive, because a late end of the
        // folding could switch off the object while the state still says the menu is open.
        Assert.True(game.Get<UISystem>().GetPanel<PnlIngameMenu>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_restart_while_playing_is_an_unhandled_trigger()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        // The harness is told of the error before it is provoked. The trigger has no transition
        // from INGAME, so it is logged as an error and the state stays.
        game.ExpectError("OnUnhandledTrigger: State = INGAME, Trigger = ON_START_ROUND");
        GameStateSystem states = game.Get<GameStateSystem>();
        states.Fire(PXGameStateTriggers.ON_START_ROUND);

        states.Fire(PXGameStateTriggers.ON_RESTART_ROUND);

        Assert.Same(INGAME, Current(game));
        Assert.True(game.Logged("OnUnhandledTrigger: State = INGAME, Trigger = ON_START_ROUND", LogLevel.Error));
    }

    [Fact]
    public void B_goes_back_on_the_menu_screens_and_Start_leaves_them_alone()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        Button leaderboard = ButtonOf<PnlLevelSelection>(game, "BtnLeaderboard");

        game.PressKey(Key.PadStart);
        // The states are stored along the way and compared at the end, because each further press
        // may change the current one.
        GameState afterStart = Current(game);
        game.TapOn(leaderboard);
        GameState opened = Current(game);
        // Start is tried on a second screen, one that has something to go back to, to show that it
        // does not act as a back button there either.
        game.PressKey(Key.PadStart);
        GameState afterStartThere = Current(game);
        game.PressKey(Key.PadB);

        Assert.Same(LEVEL_SELECTION, afterStart);
        Assert.Same(LEADERBOARD, opened);
        Assert.Same(LEADERBOARD, afterStartThere);
        Assert.Same(LEVEL_SELECTION, Current(game));
    }
}
