/*
 * Boots a complete game through GameHarness and checks what stands over a finished round: the
 * reason text, the drawing order of the key line's band, the cover over the heads-up display and
 * the name entry. The tests that need a finished round start one with a single turn, play one step
 * and run the clock past the end animation. Whether a username is set before that decides what
 * follows: with one the game goes to the game over menu, without one it stops at the name entry
 * first. The cover test plays no round and only compares rectangles.
 */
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

public sealed class RoundEndScreenTests
{
    private static string Reason(GameHarness game) => game.Get<UISystem>().GetPanel<PnlGameOverMenu>().FindComponent<Text>("TxtReason").Content;

    [Fact]
    public void The_game_over_menu_says_why_the_round_ended()
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        // T lies three steps to the right of S and the turn count base is 1, so a single step uses
        // up the turns while the player is still two steps short.
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFT" }).TurnCountBase(1).Build());

        round.Play(Key.Right);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);

        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);
        Assert.Equal("No turns left to reach the gem", Reason(game));
    }

    /// <summary>The solid band under a dimmed menu's key line hides the dimmed round, never the menu's own buttons near the foot.</summary>
    [Fact]
    public void The_key_lines_band_is_drawn_under_the_round_end_buttons()
    {
        using GameHarness game = GameHarness.Boot();
        game.Get<UserManagementSystem>().Username = "tester";
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFT" }).TurnCountBase(1).Build());
        round.Play(Key.Right);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 1.0);
        var shapes = new Pallix.Tests.Rendering.ShapeRecorder();

        new SceneRenderer().Draw(game.Context, shapes, Color.Black);

        // The recorder's list order stands for drawing order, so a higher index lies on top. Color
        // alone would also match other background shapes, so the band must also span the viewport
        // to within 1 unit. No match gives -1.
        int band = shapes.Shapes.FindLastIndex(shape => shape.Color == PXPalette.Background && shape.Shape.Bounds.Width >= game.Context.Screen.GameViewport.Width - 1f);
        // If no such button was drawn this is -1, and the comparison below fails too, because the
        // band's index is then at least 0.
        int lowest = shapes.Shapes.FindLastIndex(shape => shape.Color == PXPalette.ButtonSecondary);
        Assert.True(band >= 0, "no solid band under the key line");
        Assert.True(band < lowest, "the band is drawn over the menu's lowest buttons");
    }

    [Theory]
    [InlineData(nameof(PnlGameOverMenu))]
    [InlineData(nameof(PnlLevelup))]
    public void A_menu_over_the_round_covers_the_heads_up_display_it_titles(string panelName)
    {
        using GameHarness game = GameHarness.Boot();
        UIPanel hud = game.Get<UISystem>().GetPanel<PnlIngame>();
        // The theory can only pass a string, so the panel is picked by its type's name;
        // Assert.Single fails on no match as well as on two.
        UIPanel menu = Assert.Single(game.Get<UISystem>().Panels, panel => panel.GetType().Name == panelName);
        RectF cover = menu.FindComponent<RectTransform>("ImgHudCover").CanvasRect;

        foreach (string part in new[] { "PnlTopUI", "PnlTurns" })
        {
            // PnlTopUI is measured by PnlCurrent inside it, while the failure message still names
            // PnlTopUI.
            RectF shown = ComponentLookup.FindComponent<RectTransform>(hud.SceneObject, part == "PnlTopUI" ? "PnlCurrent" : part).CanvasRect;
            Assert.True(cover.Contains(shown.Min) && cover.Contains(shown.Max), part + " shows below the cover");
        }
    }

    /// <summary>The gamepad's A does what Return does; the focus ring is on the confirm button exactly while it can confirm.</summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    public void The_name_entry_shows_its_rule_for_a_refused_name_and_return_confirms_a_good_one(Key confirmKey)
    {
        using GameHarness game = GameHarness.Boot();
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFT" }).TurnCountBase(1).Build());
        round.Play(Key.Right);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);
        PnlEnterName entry = game.Get<UISystem>().GetPanel<PnlEnterName>();
        int confirms = 0;
        // Counting clicks on the button itself shows that the key goes through the button, and
        // that the refused first press does not count as a click.
        entry.FindComponent<Button>("BtnConfirm").OnClick += () => confirms++;

        bool ruleAtFirst = entry.IsRuleShown;
        // Two characters are too few for a name, so the confirm key pressed next has to be
        // refused. Each reading goes into a local because the later input changes it.
        game.TypeText("ab");
        Button? focusedWhileShort = entry.Focus!.Focused;
        game.PressKey(confirmKey);
        bool ruleAfterShortReturn = entry.IsRuleShown;
        GameState afterShortReturn = game.Get<GameStateSystem>().CurrentState;
        // The "c" makes the name valid at three characters and the "!" is refused, so the name
        // stored in the end is "abc".
        game.TypeText("c!");
        bool ruleAfterRefusedCharacter = entry.IsRuleShown;
        string? focusedWhenValid = entry.Focus.Focused?.SceneObject.Name;
        game.PressKey(confirmKey);
        game.AdvanceFrames(2);

        Assert.Null(focusedWhileShort);
        Assert.Equal("BtnConfirm", focusedWhenValid);
        Assert.Equal(1, confirms);
        Assert.False(ruleAtFirst);
        Assert.True(ruleAfterShortReturn);
        Assert.Same(ENTER_NAME, afterShortReturn);
        Assert.True(ruleAfterRefusedCharacter);
        Assert.Same(GAME_OVER_MENU, game.Get<GameStateSystem>().CurrentState);
        Assert.Equal("abc", game.Get<UserManagementSystem>().Username);
    }
}
