/*
 * Checks the menus under gamepad input: the focus in the pause menu, the key hints that change
 * with the device, a dialog that keeps keys from the menu below, and the button names in
 * onboarding texts. Each test boots past the tutorial, runs two frames on the level selection and
 * then sends keys through the harness. Names and texts are collected in lists while the input runs
 * and are compared at the end, because later input changes them.
 */
using System.Collections.Generic;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

public sealed class MenuGamepadTests
{
    private static string Screen(GameHarness game) => game.Get<GameStateSystem>().CurrentState.Name;

    private static string Hint(PXPanel panel) => panel.FindComponent<Text>(PXPanel.KEY_HINT_NAME).Content;

    /// <summary>The pause menu's close button takes the focus too, last; A on it resumes the round.</summary>
    [Fact]
    public void Every_button_of_the_pause_menu_takes_the_focus_and_A_presses_it()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.AdvanceFrames(2);
        // Enter presses the focused play button; the wait lets the round come up before PadStart
        // opens the pause menu over it.
        game.PressKey(Key.Enter);
        game.AdvanceSeconds(1.5);
        game.PressKey(Key.PadStart);
        game.AdvanceSeconds(0.7);
        PnlIngameMenu menu = game.Get<UISystem>().GetPanel<PnlIngameMenu>();
        // The first entry is the focus before any move, so three steps down give four names, with
        // BtnClose last.
        var focused = new List<string?> { menu.Focus!.Focused?.SceneObject.Name };

        for (int i = 0; i < 3; i++)
        {
            game.PressKey(Key.PadDown);
            focused.Add(menu.Focus.Focused?.SceneObject.Name);
        }

        // The focus is on BtnClose by now, so INGAME at the end proves that this button resumes
        // the round.
        game.PressKey(Key.PadA);
        game.AdvanceSeconds(0.7);

        Assert.Equal(new[] { "BtnResume", "BtnRestart", "BtnQuit", "BtnClose" }, focused);
        Assert.Equal("INGAME", Screen(game));
    }

    /// <summary>The hint at a menu's foot names the keys of the device last used, in the language in use.</summary>
    [Fact]
    public void Key_hints_follow_the_device_last_used()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.AdvanceFrames(2);
        PnlLevelSelection home = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        var hints = new List<string> { Hint(home) };

        game.PressKey(Key.PadRight);
        game.AdvanceFrames(1);
        hints.Add(Hint(home));
        game.PressKey(Key.Right);
        game.AdvanceFrames(1);
        hints.Add(Hint(home));
        game.PressKey(Key.PadStickDown);
        game.AdvanceFrames(1);
        hints.Add(Hint(home));
        // The mouse shares the keyboard's hints: after the stick has switched to the gamepad text,
        // this tap must bring the keyboard text back.
        game.Tap(new System.Numerics.Vector2(5f, 5f));
        game.AdvanceFrames(1);
        hints.Add(Hint(home));

        string keys = Localization.Current.Translate(PnlLevelSelection.LEVEL_KEYS_TERM);
        string pad = Localization.Current.Translate(PnlLevelSelection.LEVEL_KEYS_TERM + KeyHint.GAMEPAD_SUFFIX);
        Assert.Equal(new[] { keys, pad, keys, pad, keys }, hints);
        // The expected texts are looked up too, so a term without a translation could match on
        // both sides; this rules that out.
        Assert.DoesNotContain("MISSING_LOC", keys + pad);
    }

    /// <summary>A dialog over a menu takes the keys: Return answers it and does not reach the menu under it.</summary>
    [Fact]
    public void A_dialog_over_a_menu_takes_the_focus_keys()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.AdvanceFrames(2);
        var answers = new List<RatePromptAnswer>();
        RatePromptDialog.Show(game.Context.Scene, new RatePromptTexts("title", "message", "rate", "later", "no"), answers.Add);
        game.AdvanceFrames(1);

        // Moves from the dialog's first button to its second, so Enter answers Postponed. Had the
        // menu below received both keys, they would have gone from BtnPlay to BtnLeaderboard and
        // opened the leaderboard.
        game.PressKey(Key.PadDown);
        game.PressKey(Key.Enter);
        game.AdvanceSeconds(0.7);

        Assert.Equal(new[] { RatePromptAnswer.Postponed }, answers);
        Assert.Equal("LEVEL_SELECTION", Screen(game));
    }

    /// <summary>The onboarding's hints name the controls of the device last used when they are shown.</summary>
    [Fact]
    public void Story_hints_name_the_gamepad_buttons_once_the_gamepad_is_used()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.AdvanceFrames(2);
        game.Enter();
        var hints = new List<string> { new Announcement("ONBOARDING_TRIVIA_HOLD_TO_WAIT", 2).LocalizedText };

        game.PressKey(Key.PadLeft);
        // A new Announcement is made after the gamepad press; the text from before it is already
        // stored as a string, so hints[0] keeps the keyboard's wording.
        hints.Add(new Announcement("ONBOARDING_TRIVIA_HOLD_TO_WAIT", 2).LocalizedText);
        hints.Add(new Announcement("ONBOARDING_TRIVIA_END").LocalizedText);

        Assert.Contains(Localization.Current.Translate("CONTROLS_WAIT"), hints[0]);
        Assert.Contains(Localization.Current.Translate("CONTROLS_WAIT_PAD"), hints[1]);
        Assert.Contains(Localization.Current.Translate("CONTROLS_MENU_PAD"), hints[2]);
        // A brace left in a text would be a placeholder that was not filled in.
        Assert.DoesNotContain("{", string.Concat(hints));
    }
}
