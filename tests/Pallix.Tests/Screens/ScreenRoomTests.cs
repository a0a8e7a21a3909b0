using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Rendering;
using Pallix.Tests.Tutorial;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

/// <summary>Parts of a screen that are shown together keep out of each other's room.</summary>
public sealed class ScreenRoomTests
{
    /// <summary>The solid band under a dimmed menu's key line hides whatever lies below its top edge.</summary>
    [Fact]
    public void No_button_of_a_dimmed_menu_reaches_into_the_band_under_its_key_line()
    {
        using GameHarness game = GameHarness.Boot();
        var covered = new List<string>();

        foreach (UIPanel panel in game.Get<UISystem>().Panels)
        {
            if (!ComponentLookup.TryFindComponent(panel.SceneObject, PXPanel.KEY_HINT_BAND_NAME, out RectTransform? band))
            {
                continue;
            }

            float bandTop = band.CanvasRect.YMax;
            covered.AddRange(panel.SceneObject.GetComponentsInChildren<Button>()
                .Where(button => button.SceneObject.GetComponent<RectTransform>()!.CanvasRect.Y < bandTop)
                .Select(button => panel.GetType().Name + "/" + button.SceneObject.Name));
        }

        Assert.Empty(covered);
    }

    /// <summary>
    /// A tip grown to three lines by large text would otherwise run through the practice note under
    /// it; on the round-end screen the replay buttons stand where it is, and its veiled words would
    /// show round them.
    /// </summary>
    [Fact]
    public void The_tip_of_a_round_keeps_above_the_practice_note_and_under_the_round_end_cover()
    {
        using GameHarness game = GameHarness.Boot();
        UISystem panels = game.Get<UISystem>();
        RectF tip = ComponentLookup.FindComponent<RectTransform>(panels.GetPanel<PnlIngame>().SceneObject, PXPartNames.PNL_TRIVIA).CanvasRect;
        RectF note = panels.GetPanel<PnlPractice>().FindComponent<RectTransform>(ReplayLayouts.TXT_PRACTICE).CanvasRect;
        RectF cover = panels.GetPanel<PnlGameOverMenu>().FindComponent<RectTransform>(PXPartNames.IMG_FOOT_COVER).CanvasRect;

        Assert.True(tip.Y >= note.YMax, "the tip reaches down to " + tip.Y + ", the note up to " + note.YMax);
        Assert.True(cover.Contains(tip.Min) && cover.Contains(tip.Max), "the tip reaches up to " + tip.YMax + ", the cover to " + cover.YMax);
    }

    /// <summary>At 150 % text the longest label of the onboarding's pause menu (on two lines in German) grows only as far as its button's padding.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void A_grown_menu_label_keeps_clear_of_its_buttons_edges(string language)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { TutorialPlayed = false, DeviceLanguage = language });
        Onboarding.FirstStart(game);
        game.PressKey(Key.Escape);
        game.AdvanceSeconds(0.5);
        Button skip = game.Get<UISystem>().GetPanel<PnlIngameMenu>().FindComponent<Button>(PXPartNames.BTN_SKIP_ONBOARDING);
        string label = ComponentLookup.FindComponent<Text>(skip.SceneObject, PXPartNames.TXT_LABEL).Content;
        var spans = new TextSpanRecorder();

        game.Context.TextScale = 1.5f;
        new SceneRenderer().Draw(game.Context, spans, Color.Black);

        RectF viewport = game.Context.Screen.GameViewport;
        RectF button = skip.GetComponent<RectTransform>()!.CanvasRect;
        float padding = PXMetrics.LABEL_PADDING * viewport.Width / Canvas.REFERENCE_WIDTH;
        var lines = spans.Spans.Where(line => label.Contains(line.Key, StringComparison.Ordinal)).Select(line => line.Value).ToList();

        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.InRange(line.Left, Canvas.ToScreen(button.Min, viewport).X + padding - 0.5f, float.MaxValue));
        Assert.All(lines, line => Assert.InRange(line.Left + line.Width, float.MinValue, Canvas.ToScreen(button.Max, viewport).X - padding + 0.5f));
    }
}
