/*
 * Pauses the onboarding during its first story and checks where the menu's buttons lead and what
 * they leave untouched. There are two ways in: Replayed starts the onboarding from the settings,
 * where quitting leads back to them, while a first start boots with TutorialPlayed off, where the
 * menu offers to skip instead. Input is followed by a few frames or some time, so that the screen
 * has changed before it is checked.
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

namespace Pallix.Tests.Tutorial;

/// <summary>The onboarding can be paused from its first story on, on a first start and when replayed from the settings.</summary>
public sealed class OnboardingPauseTests
{
    private static PnlIngameMenu Menu(GameHarness game) => game.Get<UISystem>().GetPanel<PnlIngameMenu>();

    private static GameState Screen(GameHarness game) => game.Get<GameStateSystem>().CurrentState;

    private static void Press(GameHarness game, string button)
    {
        game.TapOn(game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<Button>(button));
        game.AdvanceFrames(2);
    }

    /// <summary>Plays the onboarding again from the settings, on to its first story.</summary>
    private static Onboarding Replayed(GameHarness game)
    {
        // Onboarding subscribes to the round events in its constructor, so it must exist before
        // the button below starts the round. Otherwise its count could miss that start and the
        // wait would fail.
        var onboarding = new Onboarding(game);
        game.Get<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        game.TapOn(game.Get<UISystem>().GetPanel<PnlSettings>().FindComponent<Button>("BtnTutorial"));
        onboarding.UntilRoundStarted(0);
        return onboarding;
    }

    /// <summary>The buttons shown stand one under another at the menu's gap, all inside the card, whichever are switched off.</summary>
    private static void AssertStackedWithoutHoles(PnlIngameMenu menu, params string[] shown)
    {
        RectF card = menu.FindComponent<RectTransform>("PnlContent").CanvasRect;
        RectF previous = default;
        for (int i = 0; i < shown.Length; i++)
        {
            RectF button = menu.FindComponent<Button>(shown[i]).GetComponent<RectTransform>()!.CanvasRect;
            Assert.True(card.Contains(button.Min) && card.Contains(button.Max), shown[i] + " stands outside the card");
            if (i > 0)
            {
                // With buttons of equal height, the distance between two centres less one height
                // is the gap: centres 50 apart and a height of 40 leave 10. A switched-off button
                // that kept its place would widen it, so the names must be given in the order in
                // which the buttons stand.
                Assert.Equal(PXMetrics.BUTTON_GAP, Math.Abs(button.Center.Y - previous.Center.Y) - button.Height, 0.01f);
            }

            previous = button;
        }
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    [InlineData(Key.PadStart)]
    public void The_replayed_onboarding_pauses_and_its_quit_returns_to_the_settings(Key pause)
    {
        using GameHarness game = GameHarness.Boot();
        Replayed(game);

        game.PressKey(pause);
        game.AdvanceSeconds(0.5);
        Assert.Same(INGAME_MENU, Screen(game));
        Assert.False(Menu(game).OffersSkip);
        Press(game, "BtnQuit");

        Assert.Same(SETTINGS, Screen(game));
        Assert.Null(game.Get<LevelControlSystem>().CurrentLevel);
        // Escape must still lead from the settings to the level selection after the replay was
        // quit.
        game.PressKey(Key.Escape);
        game.AdvanceFrames(2);
        Assert.Same(LEVEL_SELECTION, Screen(game));
    }

    /// <summary>While paused, the story underneath does not take the keys that press the menu's buttons.</summary>
    [Fact]
    public void Resuming_with_return_leaves_the_story_shown_and_the_board_still_held()
    {
        using GameHarness game = GameHarness.Boot();
        Onboarding onboarding = Replayed(game);
        // Gives the story time to appear, so that the Return pressed later could acknowledge it if
        // the key got through.
        game.AdvanceSeconds(1.5);

        game.PressKey(Key.Escape);
        game.AdvanceSeconds(0.5);
        game.PressKey(Key.Enter);
        game.AdvanceSeconds(1);

        Assert.Same(INGAME, Screen(game));
        // The row is unchanged, so Return pressed only the menu's button. The same key sent once
        // the menu is gone does acknowledge the story and moves the script on to row 7.
        Assert.Equal(5, onboarding.Row);
        Assert.False(game.Get<Kestrix.Pallix.Input.PXGameplayInputHandlerSystem>().IsEnabled);
        onboarding.AcknowledgeStory(withKey: true);
        Assert.Equal(7, onboarding.Row);
    }

    [Fact]
    public void On_a_first_start_the_pause_menu_offers_to_skip_the_onboarding_which_counts_as_played_once_confirmed()
    {
        string dataDirectory = GameHarness.NewTemporaryDirectory();
        try
        {
            using (GameHarness game = GameHarness.Boot(new HarnessOptions { TutorialPlayed = false, DataDirectory = dataDirectory }))
            {
                Onboarding.FirstStart(game);
                game.PressKey(Key.Escape);
                game.AdvanceSeconds(0.5);
                Assert.True(Menu(game).OffersSkip);
                // Quit is hidden here because skipping takes its place, and the remaining buttons
                // must close up.
                Assert.False(Menu(game).FindComponent<Button>("BtnQuit").SceneObject.ActiveInHierarchy);
                AssertStackedWithoutHoles(Menu(game), "BtnResume", "BtnSkipOnboarding");

                Press(game, "BtnSkipOnboarding");
                // The question opens with the focus on Cancel, so a hasty Return backs out to the
                // menu and the onboarding does not yet count as played. Only BtnConfirm, pressed
                // on the second try, completes it.
                Assert.Equal("BtnCancel", Menu(game).Focus!.Focused!.SceneObject.Name);
                game.PressKey(Key.Enter);
                Assert.Equal("BtnResume", Menu(game).Focus!.Focused!.SceneObject.Name);
                Assert.False(game.Get<TutorialPersistenceSystem>().HasCompletedTutorial);

                Press(game, "BtnSkipOnboarding");
                Press(game, "BtnConfirm");

                Assert.Same(LEVEL_SELECTION, Screen(game));
                Assert.True(game.Get<TutorialPersistenceSystem>().HasCompletedTutorial);
            }

            // The second game boots with TutorialPlayed off as well, so only this saved value can
            // take it straight to the level selection.
            Assert.Equal("true", File.ReadAllText(Path.Combine(dataDirectory, GameHarness.TUTORIAL_SAVE_FILE)).Trim());
            using GameHarness again = GameHarness.Boot(new HarnessOptions { TutorialPlayed = false, DataDirectory = dataDirectory });
            Assert.Same(LEVEL_SELECTION, Screen(again));
        }
        finally
        {
            // Runs even when an assertion fails. Both games are disposed by then, since their
            // using scopes end inside the try block.
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
