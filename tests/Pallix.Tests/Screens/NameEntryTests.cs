/*
 * Tests the field in which a player enters a name after a round. OpenNameEntry gets there by
 * playing a one-turn round without a name, so the screen opens the way it does in play. One test
 * types and watches the rule text come and go, the other draws the screen into a TextRecorder and
 * compares where the caret and the placeholder lie.
 */
using System.Collections.Generic;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Rendering;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

public sealed class NameEntryTests
{
    /// <summary>Keeps the texts drawn and the filled rectangles; a letter is half as wide as the text is high.</summary>
    private sealed class TextRecorder : IgnoringRenderBackend
    {
        public List<(string Text, float X)> Texts { get; } = new();

        public List<RectF> Rects { get; } = new();

        public override void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Texts.Add((text, topLeft.X));

        public override void FillRect(RectF rect, Color color) => Rects.Add(rect);

        /// <summary>
        /// Gives layout a predictable width without a font: four letters at size 20 measure 40.
        /// </summary>
        public override float MeasureText(string text, float fontSize) => text.Length * fontSize * 0.5f;
    }

    private static PnlEnterName OpenNameEntry(GameHarness game)
    {
        TestRound round = TestRound.Start(game, TestLevel.Rows(new[] { "SFFT" }).TurnCountBase(1).Build());
        round.Play(Key.Right);
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS);
        return game.Get<UISystem>().GetPanel<PnlEnterName>();
    }

    [Fact]
    public void The_rule_shown_for_a_short_name_goes_once_the_name_is_long_enough()
    {
        using GameHarness game = GameHarness.Boot();
        PnlEnterName entry = OpenNameEntry(game);

        // The typing reaches the field without a tap on it. Two letters and Enter bring up the
        // rule, and the third letter hides it.
        game.TypeText("ab");
        game.PressKey(Key.Enter);
        Assert.True(entry.IsRuleShown);
        game.TypeText("c");
        Assert.False(entry.IsRuleShown);
        // An exclamation mark brings the rule back at once, without Enter, and the next letter
        // hides it again.
        game.TypeText("!");
        Assert.True(entry.IsRuleShown);
        game.TypeText("d");
        Assert.False(entry.IsRuleShown);
    }

    [Fact]
    public void The_caret_of_the_empty_field_stands_before_the_placeholder_not_over_it()
    {
        using GameHarness game = GameHarness.Boot();
        PnlEnterName entry = OpenNameEntry(game);
        InputField field = entry.FindComponent<InputField>("InpName");
        string hint = field.Placeholder!.Content;
        var window = new TextRecorder();

        game.Enter();
        field.Focus();
        // One frame lets the focus take effect before the screen is drawn.
        game.AdvanceFrames(1);
        game.Enter();
        new SceneRenderer().Draw(game.Context, window, Color.Black);

        float hintStart = Assert.Single(window.Texts, shown => shown.Text == hint).X;
        RectF box = field.GetComponent<RectTransform>()!.CanvasRect;
        Vector2 a = Canvas.ToScreen(box.Min, game.Context.Screen.GameViewport);
        Vector2 b = Canvas.ToScreen(box.Max, game.Context.Screen.GameViewport);
        // The conversion to screen space can swap which corner is the smaller, so the box is
        // rebuilt from the minimum and maximum of both.
        RectF fieldBox = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        // The caret is recognised by its shape and place: the one filled rectangle under 8 wide
        // whose centre lies in the field. Another narrow rectangle there would make this fail.
        RectF caret = Assert.Single(window.Rects, rect => rect.Width < 8f && fieldBox.Contains(rect.Center));
        Assert.True(caret.XMax < hintStart, "the caret ends at " + caret.XMax + ", the placeholder starts at " + hintStart);
    }
}
