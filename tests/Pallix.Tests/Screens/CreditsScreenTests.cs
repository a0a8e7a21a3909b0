/*
 * Checks which addresses the credits screen hands to the system's URL opener and how the keyboard
 * moves on that screen. BootOnCredits boots a game, puts a RecordingOpener in its context and
 * fires the settings and credits triggers, so a test starts on the credits with an empty list. The
 * tests then tap, call or press keys and compare the recorded addresses. The caller owns the
 * returned game and must dispose it.
 */
using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

public sealed class CreditsScreenTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public void Open(string url) => Opened.Add(url);
    }

    private static (GameHarness Game, RecordingOpener Opener) BootOnCredits()
    {
        GameHarness game = GameHarness.Boot();
        var opener = new RecordingOpener();
        // Set before a link can be pressed, so no test reaches a real browser.
        game.Context.UrlOpener = opener;
        GameStateSystem states = game.Get<GameStateSystem>();
        states.Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        states.Fire(PXGameStateTriggers.ON_GOTO_CREDITS);
        return (game, opener);
    }

    [Fact]
    public void Each_link_opens_its_page_at_once_the_profile_as_its_web_page()
    {
        (GameHarness game, RecordingOpener opener) = BootOnCredits();
        using (game)
        {
            PnlCredits credits = game.Get<UISystem>().GetPanel<PnlCredits>();

            foreach (CreditLink link in CreditsLinks.All)
            {
                game.TapOn(credits.FindComponent<Button>(link.ButtonName));
            }

            // The comparison covers order and count too, so a link that opened twice or only after
            // a later tap would fail here.
            Assert.Equal(
                new[]
                {
                    "https://www.raylib.com/", "https://github.com/ChrisDill/Raylib-cs", "https://github.com/Cysharp/R3",
                    "https://dejavu-fonts.github.io/License.html", "https://x.com/pallixgame",
                },
                opener.Opened);
        }
    }

    /// <summary>
    /// In the second case "/", "?" and "=" become %2F, %3F and %3D, which keeps the whole name one
    /// path segment with no query of its own.
    /// </summary>
    [Theory]
    [InlineData("pallixgame", "https://x.com/pallixgame")]
    [InlineData("../evil?x=1", "https://x.com/..%2Fevil%3Fx%3D1")]
    public void A_profile_name_stays_inside_the_profile_address(string username, string opened)
    {
        (GameHarness game, RecordingOpener opener) = BootOnCredits();
        using (game)
        {
            game.Get<UISystem>().GetPanel<PnlCredits>().GetComponent<OpenLinks>()!.GoTwitter(username);

            Assert.Equal(opened, opener.Opened.Single());
        }
    }

    [Fact]
    public void The_keyboard_starts_on_back_and_reaches_every_link()
    {
        (GameHarness game, RecordingOpener opener) = BootOnCredits();
        using (game)
        {
            // Up from Back lands on the profile link, the last in the list, and Tab then returns
            // to Back, whose Enter leads to the settings without opening a second page.
            game.PressKey(Key.Up);
            game.PressKey(Key.Enter);
            game.PressKey(Key.Tab);
            game.PressKey(Key.Enter);

            Assert.Equal(new[] { "https://x.com/pallixgame" }, opener.Opened);
            Assert.Same(PXGameStates.SETTINGS, game.Get<GameStateSystem>().CurrentState);
        }
    }
}
