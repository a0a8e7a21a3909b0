/*
 * Plays a short round in the booted game and checks whether the rating dialog follows. Reaching
 * one target sets the score; the round then either runs out of turns or is quit through the menu,
 * and only a played-out round with a score of 40 brings up the dialog.
 */
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Perks;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rating;

public sealed class RatingAfterRoundTests
{
    /// <summary>The shipped configuration asks for a score of 40; these conditions let the prompt show at once.</summary>
    private static readonly RatePromptConditions AnyTime = new("https://example.org/pallix", 0, 0, 0, false, 0, 0, false);

    [Theory]
    [InlineData(40, true, true)]
    [InlineData(30, true, false)]
    [InlineData(40, false, false)]
    public void A_completed_round_with_enough_score_asks_for_a_rating_a_moment_after_it_ends(int targetWorth, bool playedOut, bool asked)
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        game.Get<PXAppStoreRatingSystem>().Prompt.Initialize(AnyTime);
        // The configured base is taken off the bonus so that one target is worth exactly
        // targetWorth.
        Play.Start(game, Play.Level("rated", Play.Open, scoreBonusBase: targetWorth - Play.CONFIG_SCORE_BONUS_BASE, turnCountBase: 3));
        Play.NoShadows(game);

        Play.ReachActiveTarget(game);
        if (playedOut)
        {
            Play.Steps(game, Direction.NONE, Direction.NONE, Direction.NONE);
        }
        else
        {
            game.TapOn(game.Get<UISystem>().GetPanel<PnlIngame>().FindComponent<Button>("BtnMenu"));
            game.AdvanceSeconds(PXMotion.MENU_UNFOLD_SECONDS);
            game.TapOn(game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<Button>("BtnQuit"));
        }

        // The half second on top of the delay makes a missing dialog mean a refusal, not a wait
        // still running.
        game.AdvanceSeconds(PXAppStoreRatingSystem.REQUEST_DELAY_SECONDS + 0.5);

        // This line is logged in all three cases, so a missing dialog cannot come from a missed
        // event.
        Assert.True(game.Logged("HandleOnRoundEnded@PXAppStoreRatingSystem: currentScore=" + targetWorth, LogLevel.Information));
        SceneObject? dialog = game.Context.Scene.FindRoot(RatePromptDialog.OBJECT_NAME);
        Assert.Equal(asked, dialog != null);
        if (dialog != null)
        {
            Assert.Equal("Enjoying Pallix?", dialog.FindDescendants("TxtTitle")[0].GetComponent<Text>()!.Content);
        }
    }
}
