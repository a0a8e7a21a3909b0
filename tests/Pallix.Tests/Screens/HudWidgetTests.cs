/*
 * Tests the widgets of the in-game display one at a time, without playing a round. Hud boots a
 * game with an empty bootstrapper and builds the panel from its registered layout; each test then
 * wraps a part of it in a widget and feeds it values directly or through reactive properties.
 * Animations are checked by sampling: Watch advances the game frame by frame and collects a
 * reading after each, and the tests look for peaks, colours and the final state in that list.
 */
using System.Collections.Generic;
using System.Numerics;
using Kestrix.Pallix.UI;
using Pallix.Tests.App;
using Pallix.Tests.Harness;
using R3;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Screens;

public sealed class HudWidgetTests
{
    /// <summary>A bare game holding one heads-up display built from its layout, its panel left unbound.</summary>
    private sealed class Hud : IDisposable
    {
        public Hud()
        {
            // The order matters: the game is entered before the layouts go into the current
            // registry, and the panel can only be instantiated once its layout is registered.
            Game = GameHarness.Boot(new ScriptedBootstrapper(_ => { }));
            Game.Enter();
            PanelLayouts.Register(TemplateRegistry.Current);
            Root = TemplateRegistry.Current.Instantiate(PanelLayouts.PREFIX + nameof(PnlIngame));
        }

        public GameHarness Game { get; }

        public SceneObject Root { get; }

        /// <summary>
        /// Takes the first match and throws if the layout has no part of that name.
        /// </summary>
        public SceneObject Part(string name) => Root.FindDescendants(name)[0];

        public T Find<T>(string parent, string name) where T : class => ComponentLookup.FindComponent<T>(Part(parent), name);

        /// <summary>Runs the frames of the given time and gives what the reading showed in each.</summary>
        public List<T> Watch<T>(double seconds, Func<T> read)
        {
            var seen = new List<T>();
            // A frame runs before each reading, so the first entry shows the state one step after
            // the call, not at the call itself.
            for (double t = 0; t < seconds; t += GameHarness.STEP)
            {
                Game.AdvanceFrames(1);
                seen.Add(read());
            }

            return seen;
        }

        public void Dispose() => Game.Dispose();
    }

    private static float Largest(List<float> values)
    {
        // Starting from the smallest float lets any reading replace it; an empty list would return
        // that value.
        float largest = float.MinValue;
        foreach (float value in values)
        {
            largest = MathF.Max(largest, value);
        }

        return largest;
    }

    /// <summary>
    /// The peak grows from 1.05 at five turns to 1.4 at none. It has to show up in one of the
    /// sampled frames to three decimals, and the scale must be back at 1 when the second is over.
    /// </summary>
    [Theory]
    [InlineData(5, 1.05f)]
    [InlineData(4, 1.12f)]
    [InlineData(0, 1.4f)]
    public void The_turns_left_swell_the_more_the_fewer_remain(int remaining, float peak)
    {
        using var hud = new Hud();
        var turns = new TurnCountWidget(hud.Part("PnlTurns"));
        Text text = hud.Find<Text>("PnlTurns", "TxtRemaining");

        turns.ShowRemaining(remaining, 10);
        List<float> scales = hud.Watch(1.0, () => text.SceneObject.LocalScale.X);

        Assert.Equal(remaining.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Content);
        Assert.Equal(peak, Largest(scales), 3);
        Assert.Equal(1f, scales[^1], 3);
    }

    /// <summary>
    /// Both ends of the range are tested from either side: 4 and 0 stay calm, 3 and 1 warn.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(3, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_turns_left_pulse_in_warning_from_three_down_to_one(int remaining, bool warns)
    {
        using var hud = new Hud();
        var turns = new TurnCountWidget(hud.Part("PnlTurns"));
        Text text = hud.Find<Text>("PnlTurns", "TxtRemaining");

        turns.ShowRemaining(remaining, 10);
        List<Color> colours = hud.Watch(2.0, () => text.Color);

        // The first check notices any departure from the resting colour, even a blend; the second
        // requires that the full warning colour is reached.
        Assert.Equal(warns, colours.Exists(c => c != PXPalette.TurnsLeft));
        Assert.Equal(warns, colours.Contains(PXPalette.TurnsWarning));
    }

    [Fact]
    public void Bonus_turns_above_three_stop_the_warning_and_the_text_returns_to_rest()
    {
        using var hud = new Hud();
        var turns = new TurnCountWidget(hud.Part("PnlTurns"));
        Text text = hud.Find<Text>("PnlTurns", "TxtRemaining");
        turns.ShowRemaining(2, 10);
        // Lets the warning run for a while, so that the new value has to interrupt it.
        hud.Game.AdvanceSeconds(0.75);

        turns.ShowRemaining(5, 10);
        List<Color> colours = hud.Watch(1.5, () => text.Color);

        // Holds for every frame, the first included: the colour returns at once and does not fade
        // out. The scale is only checked at the end, because five turns cause a small swell of
        // their own.
        Assert.All(colours, c => Assert.Equal(PXPalette.TurnsLeft, c));
        Assert.Equal(Vector3.One, text.SceneObject.LocalScale);
    }

    [Fact]
    public void The_total_bounces_when_it_changes_and_the_numbers_show_while_the_budget_counts()
    {
        using var hud = new Hud();
        var turns = new TurnCountWidget(hud.Part("PnlTurns"));
        Text total = hud.Find<Text>("PnlTurns", "TxtTotal");
        var enabled = new ReactiveProperty<bool>(true);
        turns.Bind(enabled);
        turns.ShowRemaining(10, 10);
        // Waits for any movement from the first values to end, so that it is not measured below.
        hud.Game.AdvanceSeconds(1);

        turns.ShowRemaining(9, 10);
        // Only the turns left change from 10 to 9; the total stays 10 and must not move.
        float unchanged = Largest(hud.Watch(1.0, () => total.SceneObject.LocalScale.X));
        turns.ShowTotal(12);
        float changed = Largest(hud.Watch(1.0, () => total.SceneObject.LocalScale.X));
        enabled.Value = false;

        Assert.Equal("12", total.Content);
        Assert.Equal(1f, unchanged, 3);
        Assert.Equal(TextBounce.DEFAULT_PEAK, changed, 3);
        // The widget switches off the content inside the part.
        Assert.False(hud.Part("PnlTurns").FindChild("PnlContent")!.ActiveSelf);
        Assert.True(hud.Game.Logged("HandleOnIsEnabledChanged: False"));
    }

    /// <summary>
    /// Without a goal the score stands alone; with 500 it reads 120/500. The goal does not affect
    /// the best, which stays a plain 340.
    /// </summary>
    [Theory]
    [InlineData(null, "120")]
    [InlineData(500, "120/500")]
    public void The_score_reads_against_the_level_s_goal_when_it_has_one(int? goal, string shown)
    {
        using var hud = new Hud();
        var score = new ReactiveProperty<int>(0);
        var best = new ReactiveProperty<int>(340);
        var threshold = new ReactiveProperty<int?>(goal);
        var enabled = new ReactiveProperty<bool>(true);
        new ScoreWidget(hud.Part("PnlTopUI")).Bind(score, best, threshold, enabled);

        score.Value = 120;

        Assert.Equal(shown, hud.Find<Text>("PnlCurrent", "TxtValue").Content);
        Assert.Equal("340", hud.Find<Text>("PnlHigh", "TxtValue").Content);
    }

    [Fact]
    public void Score_and_best_bounce_on_every_change_and_show_while_scoring_is_on()
    {
        using var hud = new Hud();
        var score = new ReactiveProperty<int>(0);
        var best = new ReactiveProperty<int>(0);
        var enabled = new ReactiveProperty<bool>(true);
        new ScoreWidget(hud.Part("PnlTopUI")).Bind(score, best, new ReactiveProperty<int?>(null), enabled);
        SceneObject bestText = hud.Find<Text>("PnlHigh", "TxtValue").SceneObject;
        // Lets the bounce that binding may cause die away before the change under test.
        hud.Game.AdvanceSeconds(1);

        best.Value = 60;
        float peak = Largest(hud.Watch(1.0, () => bestText.LocalScale.X));
        enabled.Value = false;

        Assert.Equal(TextBounce.DEFAULT_PEAK, peak, 3);
        // One flag governs both parts: current score and best disappear together.
        Assert.False(hud.Part("PnlCurrent").FindChild("PnlContent")!.ActiveSelf);
        Assert.False(hud.Part("PnlHigh").FindChild("PnlContent")!.ActiveSelf);
    }

    /// <summary>
    /// The fill is off until Begin, which starts it at 0 under the finger. Progress beyond the end
    /// is capped: 1.3 reads as 1.
    /// </summary>
    [Fact]
    public void The_hold_fill_appears_under_the_finger_and_fills_up_to_full()
    {
        using var hud = new Hud();
        var fill = new LongPressAnimationWidget(hud.Part("PnlLongPressAnimation"));
        Assert.False(fill.IsActive);
        var finger = new Vector2(200f, 700f);

        fill.Begin(finger);
        float atStart = fill.FillAmount;
        fill.ShowProgress(0.5f);
        float halfway = fill.FillAmount;
        fill.ShowProgress(1.3f);

        // The finger is given in screen pixels and the fill's rectangle in canvas units, so its
        // centre is converted before the two are compared.
        Vector2 centre = Canvas.ToScreen(fill.Root.CanvasRect.Center, hud.Game.Context.Screen.GameViewport);
        Assert.True(fill.IsActive);
        Assert.Equal(finger.X, centre.X, 2);
        Assert.Equal(finger.Y, centre.Y, 2);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, new[] { atStart, halfway, fill.FillAmount });
    }
}
