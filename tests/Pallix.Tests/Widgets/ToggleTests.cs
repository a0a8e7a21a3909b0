/*
 * Checks that a toggle flips on a tap, reports the new state, and shows it through its checkmark
 * and knob. MakeToggle builds one that starts switched off, and the tests then tap it or set its
 * state directly. The knob takes time to travel, so its position is read only after half a second.
 */
using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Widgets;

public sealed class ToggleTests
{
    private static readonly Vector2 Centre = new(540, 960);
    /// <summary>
    /// Measured within the 200 × 80 background: both positions are 40 from their end and halfway
    /// up.
    /// </summary>
    private static readonly Vector2 KnobOff = new(40, 40);
    private static readonly Vector2 KnobOn = new(160, 40);

    private static Toggle MakeToggle(UiStage stage)
    {
        SceneObject background = stage.Box(stage.Root, "Toggle", Centre, new Vector2(200, 80), Color.FromHex("#2C2450"));
        Toggle toggle = background.AddComponent<Toggle>();
        toggle.Checkmark = stage.Box(background, "ImgCheck", new Vector2(100, 40), new Vector2(40, 40), Color.White);
        toggle.KnobOffPosition = KnobOff;
        toggle.KnobOnPosition = KnobOn;
        // Placed at the off position to match the toggle's initial state.
        toggle.Knob = stage.Box(background, "ImgKnob", KnobOff, new Vector2(70, 70), Color.White).GetComponent<RectTransform>();
        return toggle;
    }

    [Fact]
    public void Each_tap_flips_the_toggle_tells_the_listeners_and_moves_its_parts()
    {
        using UiStage stage = UiStage.Boot();
        Toggle toggle = MakeToggle(stage);
        var values = new List<bool>();
        toggle.OnValueChanged += values.Add;

        stage.Tap(Centre);
        stage.Game.AdvanceSeconds(0.5);
        // Checkmark and knob are read here because the second tap turns both back before the
        // assertions run.
        bool checkShownWhenOn = toggle.Checkmark!.ActiveSelf;
        Vector2 knobWhenOn = toggle.Knob!.AnchoredPosition;
        stage.Tap(Centre);
        stage.Game.AdvanceSeconds(0.5);

        Assert.Equal(new[] { true, false }, values);
        Assert.True(checkShownWhenOn);
        Assert.Equal(KnobOn, knobWhenOn);
        Assert.False(toggle.Checkmark.ActiveSelf);
        Assert.Equal(KnobOff, toggle.Knob.AnchoredPosition);
    }

    [Fact]
    public void Setting_the_state_without_notifying_changes_the_looks_only()
    {
        using UiStage stage = UiStage.Boot();
        Toggle toggle = MakeToggle(stage);
        int notified = 0;
        toggle.OnValueChanged += _ => notified++;

        // No frame is run afterwards, so the state and the checkmark must change within the call
        // itself.
        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.ActiveSelf);
        Assert.Equal(0, notified);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_stays_as_it_is()
    {
        using UiStage stage = UiStage.Boot();
        Toggle toggle = MakeToggle(stage);
        // Set before the tap, so the toggle has to refuse the click and keep its initial off
        // state.
        toggle.Interactable = false;

        stage.Tap(Centre);

        Assert.False(toggle.IsOn);
    }
}
