/*
 * Drives buttons through simulated pointer input on a booted UiStage and checks who receives a
 * click, what counts as being over the UI, and how a button looks in its different states. The
 * tests place a button at Centre, aim the pointer there or at Outside, and then read click
 * counters, pointer flags or the image's colour and scale. Child positions are measured from a
 * corner of the parent, which explains the local coordinates used for nested buttons.
 */
using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Widgets;

public sealed class ButtonTests
{
    /// <summary>
    /// The middle of a 1080 × 1920 area. Outside shares its x and lies 660 units away in y, clear
    /// of the buttons tested.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 Outside = new(540, 300);

    [Theory]
    [InlineData("tap", 1)]
    [InlineData("press and leave", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("hidden", 0)]
    public void A_button_clicks_once_for_a_release_over_it_while_it_can_be_pressed(string situation, int clicks)
    {
        using UiStage stage = UiStage.Boot();
        SceneObject panel = stage.Box(stage.Root, "Pnl", Centre, new Vector2(800, 800));
        // (400, 400) is the middle of the 800 × 800 panel, so the button sits at Centre, where the
        // pointer goes.
        Button button = stage.Button(panel, "Btn", new Vector2(400, 400));
        int clicked = 0;
        button.OnClick += () => clicked++;
        switch (situation)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "group not interactable":
                // Switches off the parent's group and leaves the button's own flag alone, so the
                // button must take its ancestors into account.
                panel.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "hidden":
                panel.SetActive(false);
                break;
        }

        if (situation == "press and leave")
        {
            // The press lands on the button but the release does not, and that must not count as a
            // click.
            stage.Drag(Centre, Outside, 0.2);
        }
        else
        {
            stage.Tap(Centre);
        }

        Assert.Equal(clicks, clicked);
    }

    [Theory]
    [InlineData("later sibling", "Upper")]
    [InlineData("child over parent", "Upper")]
    [InlineData("higher canvas made first", "Upper")]
    [InlineData("upper lets presses through", "Lower")]
    [InlineData("upper outside its mask", "Lower")]
    public void The_topmost_button_under_the_pointer_takes_the_click(string arrangement, string expected)
    {
        using UiStage stage = UiStage.Boot();
        SceneObject upperParent = stage.Root;
        SceneObject lowerParent = stage.Root;
        Vector2 upperCentre = Centre;
        if (arrangement == "higher canvas made first")
        {
            // The upper canvas is made before the lower one, so a hit test that went by creation
            // order would pick the wrong button.
            upperParent = stage.NewCanvas(UiStage.SORT_ORDER + 1);
            lowerParent = stage.NewCanvas(UiStage.SORT_ORDER - 1);
        }

        // Made before the upper button in all arrangements. For "later sibling" that order is the
        // whole setup: both share parent and position, and the later one wins.
        Button lower = stage.Button(lowerParent, "Lower", Centre);
        if (arrangement == "child over parent")
        {
            upperParent = lower.SceneObject;
            upperCentre = new Vector2(150, 60);
        }
        else if (arrangement == "upper lets presses through")
        {
            upperParent = stage.Box(stage.Root, "Overlay", Centre, new Vector2(1080, 1920));
            // The group is on the parent, so the setting has to apply to the button below it too.
            // The overlay fills the canvas, so local (540, 960) is again Centre.
            upperParent.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            upperCentre = new Vector2(540, 960);
        }
        else if (arrangement == "upper outside its mask")
        {
            upperParent = stage.Box(stage.Root, "Mask", new Vector2(540, 1500), new Vector2(400, 400));
            upperParent.AddComponent<RectMask>();
            // The mask spans 340 to 740 in x and 1300 to 1700 in y, so this offset puts the button
            // at (540, 960): right under the pointer, but outside the mask that clips it.
            upperCentre = new Vector2(200, -340);
        }

        Button upper = stage.Button(upperParent, "Upper", upperCentre);
        var clicks = new List<string>();
        lower.OnClick += () => clicks.Add("Lower");
        upper.OnClick += () => clicks.Add("Upper");

        stage.Tap(Centre);

        // Comparing the whole list also fails if both buttons get the click or one gets it twice.
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void Presses_on_a_button_count_as_over_the_ui_and_presses_beside_it_do_not()
    {
        using UiStage stage = UiStage.Boot();
        stage.Button(stage.Root, "Btn", Centre);

        stage.Tap(Centre);
        // Read after the release, so the flags must keep describing the last press and pointer
        // position. The tap beside the button then has to reset both.
        Assert.True(stage.Pointer.PressStartedOverUi);
        Assert.True(stage.Pointer.IsPointerOverUi);

        stage.Tap(Outside);
        Assert.False(stage.Pointer.PressStartedOverUi);
        Assert.False(stage.Pointer.IsPointerOverUi);
    }

    [Fact]
    public void Hover_lightens_the_button_a_press_shrinks_it_and_both_go_back_afterwards()
    {
        using UiStage stage = UiStage.Boot();
        Button button = stage.Button(stage.Root, "Btn", Centre);
        Image image = button.GetComponent<Image>()!;
        Color baseColor = image.Color;

        stage.Game.MovePointer(stage.Screen(Centre));
        // No time is advanced between the move and this reading, so the hover colour must be there
        // at once, unlike the scale, which gets half a second to settle.
        Color hovered = image.Color;
        stage.Game.PressPointer(stage.Screen(Centre));
        stage.Game.AdvanceSeconds(0.5);
        float pressedScale = button.SceneObject.LocalScale.X;
        stage.Game.ReleasePointer(stage.Screen(Centre));
        stage.Game.AdvanceSeconds(0.5);
        float releasedScale = button.SceneObject.LocalScale.X;
        stage.Game.MovePointer(stage.Screen(Outside));

        // Blue only has to not fall, since a channel already at its maximum cannot get lighter.
        Assert.True(hovered.R > baseColor.R && hovered.G > baseColor.G && hovered.B >= baseColor.B);
        Assert.Equal(0.96f, pressedScale, 3);
        Assert.Equal(1f, releasedScale);
        Assert.Equal(baseColor, image.Color);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_is_dimmed_and_a_new_image_colour_becomes_its_base()
    {
        using UiStage stage = UiStage.Boot();
        Button button = stage.Button(stage.Root, "Btn", Centre);
        Image image = button.GetComponent<Image>()!;
        Color grey = Color.FromHex("#969696");

        button.Interactable = false;
        stage.Game.AdvanceFrames(1);
        Color dimmed = image.Color;
        // Assigned while the button shows its dimmed colour. The button must notice the change,
        // dim the new grey one frame later and return to exactly that grey when enabled, not to
        // its earlier colour.
        image.Color = grey;
        stage.Game.AdvanceFrames(1);
        Color dimmedGrey = image.Color;
        button.Interactable = true;
        stage.Game.AdvanceFrames(1);

        Assert.True(dimmed.R < Color.FromHex("#7C5CFF").R);
        Assert.True(dimmedGrey.R < grey.R);
        Assert.Equal(grey, image.Color);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_and_later_clicks_still_arrive()
    {
        using UiStage stage = UiStage.Boot();
        // Announced before the taps that provoke the error.
        stage.Game.ExpectError("OnPointerClick@Button");
        Button button = stage.Button(stage.Root, "Btn", Centre);
        int clicked = 0;
        button.OnClick += () =>
        {
            // Counts before throwing, so the failing click is included and two taps give 2.
            if (++clicked == 1)
            {
                throw new InvalidOperationException("first click fails");
            }
        };

        stage.Tap(Centre);
        stage.Tap(Centre);

        Assert.Equal(2, clicked);
        Assert.True(stage.Game.Logged("first click fails", LogLevel.Error));
    }
}
