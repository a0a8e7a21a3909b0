using System.Collections.Generic;
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

public sealed class MenuKeyboardTests
{
    /// <summary>Presses the keys, each followed by time for a screen's way in; gives the screen after each.</summary>
    private static List<string> Walk(GameHarness game, params Key[] keys)
    {
        var screens = new List<string>();
        foreach (Key key in keys)
        {
            game.PressKey(key);
            game.AdvanceSeconds(0.7);
            screens.Add(game.Get<GameStateSystem>().CurrentState.Name);
        }

        return screens;
    }

    /// <summary>
    /// A screen shown again has its focus on its first button: back on the home screen, Return plays;
    /// back from the credits, the settings have it on Credits, one above Tutorial.
    /// The gamepad walks the same way: the d-pad or the stick for Down and Up, A for Return, B for Escape.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_menu_screen_is_reached_and_left_with_the_keyboard_and_the_gamepad(bool gamepad)
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.AdvanceFrames(2);
        Key down = gamepad ? Key.PadDown : Key.Down;
        Key up = gamepad ? Key.PadStickUp : Key.Up;
        Key stick = gamepad ? Key.PadStickDown : Key.Tab;
        Key press = gamepad ? Key.PadA : Key.Enter;
        Key back = gamepad ? Key.PadB : Key.Escape;

        List<string> screens = Walk(
            game,
            down, press, back,
            stick, down, press,
            down, down, stick, down, down, press, back,
            up, press);

        Assert.Equal(
            new[]
            {
                "LEVEL_SELECTION", "LEADERBOARD", "LEVEL_SELECTION",
                "LEVEL_SELECTION", "LEVEL_SELECTION", "SETTINGS",
                "SETTINGS", "SETTINGS", "SETTINGS", "SETTINGS", "SETTINGS", "CREDITS", "SETTINGS",
                "SETTINGS", "INGAME",
            },
            screens);
    }

    [Fact]
    public void The_focus_ring_follows_the_keys_skips_what_cannot_be_pressed_and_goes_with_the_screen()
    {
        using GameHarness game = GameHarness.BootPastTutorial();
        game.AdvanceFrames(2);
        PnlLevelSelection home = game.Get<UISystem>().GetPanel<PnlLevelSelection>();
        var focused = new List<string?>();

        focused.Add(home.Focus!.Focused?.SceneObject.Name);
        // One move per key: Tab and the two Downs go from BtnPlay by way of BtnLeaderboard and
        // BtnSettings to BtnCreate, and Up returns to BtnSettings.
        foreach (Key key in new[] { Key.Tab, Key.Down, Key.Down, Key.Up })
        {
            game.PressKey(key);
            focused.Add(home.Focus.Focused?.SceneObject.Name);
        }

        Assert.Equal(new[] { "BtnPlay", "BtnLeaderboard", "BtnSettings", "BtnCreate", "BtnSettings" }, focused);
        // The ring is a child object of the focused button, so it has to be found under
        // BtnSettings and be gone from BtnPlay, where the focus began.
        Assert.NotNull(home.FindComponent<Button>("BtnSettings").SceneObject.FindChild(MenuFocus.RING_NAME));
        Assert.Null(home.FindComponent<Button>("BtnPlay").SceneObject.FindChild(MenuFocus.RING_NAME));
        // Presses BtnSettings; once the home screen has been left, its focus must hold no button.
        game.PressKey(Key.Enter);
        game.AdvanceSeconds(0.7);
        Assert.Null(home.Focus.Focused);
    }
}
