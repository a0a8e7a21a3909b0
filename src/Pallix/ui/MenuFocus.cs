using System.Collections.Generic;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Keyboard focus over a menu's buttons, in the order given: Down or Tab moves to the next one that
/// is shown and pressable, Up to the previous, Return presses the focused one (on a gamepad the
/// d-pad or the stick moves it and A presses). A ring around the focused button shows where the focus
/// is. It listens only while the menu is shown. A button under a layer that takes the pointer (a
/// dialog over the menu) cannot take the focus or be pressed, so keys never reach through the layer.
/// </summary>
public sealed class MenuFocus
{
    public const string RING_NAME = "ImgFocus";
    public const float RING_MARGIN = 12f;
    public const float RING_WIDTH = 6f;

    /// <summary>The keys that press the focused button unless a menu says otherwise.</summary>
    public static readonly IReadOnlyList<Key> DefaultPressKeys = new[] { Key.Enter, Key.PadA };

    private readonly List<Button> buttons;
    private readonly IReadOnlyList<Key> pressKeys;
    private readonly bool useArrows;
    private readonly KeyShortcuts shortcuts = new();
    private readonly UiRaycaster raycaster = new();
    private SceneObject? ring;
    private Button? lastPressed;
    private int index;
    private bool listening;

    public MenuFocus(IEnumerable<Button> buttons)
        : this(buttons, DefaultPressKeys)
    {
    }

    /// <summary>
    /// A focus whose button is pressed by the given keys (none: the menu presses it itself); without
    /// the arrows only Tab moves it, for screens whose arrows do something else.
    /// </summary>
    public MenuFocus(IEnumerable<Button> buttons, IReadOnlyList<Key> pressKeys, bool useArrows = true)
    {
        this.buttons = new List<Button>(buttons);
        this.pressKeys = pressKeys;
        this.useArrows = useArrows;
        foreach (Button button in this.buttons)
        {
            button.OnClick += () => lastPressed = button;
        }
    }

    /// <summary>The focused button; none while the menu is not shown or nothing in it can be pressed.</summary>
    public Button? Focused { get; private set; }

    /// <summary>
    /// For a menu whose buttons may lie outside its view (the rows of a scrolled list): brings a
    /// pressable button into view before it is asked whether it can take the focus.
    /// </summary>
    public Action<Button>? BringIntoView { get; set; }

    /// <summary>Starts listening, the focus on the first button that can take it.</summary>
    public void Activate()
    {
        shortcuts.Clear();
        shortcuts.Add(() => Move(1), Key.Tab);
        if (useArrows)
        {
            shortcuts.Add(() => Move(1), Key.Down, Key.PadDown, Key.PadStickDown);
            shortcuts.Add(() => Move(-1), Key.Up, Key.PadUp, Key.PadStickUp);
        }

        foreach (Key key in pressKeys)
        {
            shortcuts.Add(Press, key);
        }

        index = -1;
        listening = true;
        Move(1);
    }

    /// <summary>
    /// Moves the focus to the button pressed last (by a click or a key), when it can take it: for a
    /// menu shown again on the way back from the screen that button opened.
    /// </summary>
    public void FocusLastPressed()
    {
        if (lastPressed != null)
        {
            FocusOn(lastPressed);
        }
    }

    /// <summary>Moves the focus to one of the menu's buttons, when it can take it.</summary>
    public void FocusOn(Button button)
    {
        if (listening && buttons.Contains(button) && CanTakeFocus(button))
        {
            index = buttons.IndexOf(button);
            SetFocus(button);
        }
    }

    public void Deactivate()
    {
        listening = false;
        shortcuts.Clear();
        SetFocus(null);
    }

    /// <summary>
    /// After a button of the shown menu was switched on or off: with no focus, or the focus on a
    /// button that can no longer take it, the focus moves on to the next that can.
    /// </summary>
    public void Refresh()
    {
        if (listening && (Focused == null || !CanTakeFocus(Focused)))
        {
            Move(1);
        }
    }

    private void Move(int step)
    {
        for (int tried = 1; tried <= buttons.Count; tried++)
        {
            int candidate = ((index + step * tried) % buttons.Count + buttons.Count) % buttons.Count;
            if (CanTakeFocus(buttons[candidate]))
            {
                index = candidate;
                SetFocus(buttons[candidate]);
                return;
            }
        }

        SetFocus(null);
    }

    /// <summary>
    /// Presses the focused button, for a menu that reads its press keys itself; a button hidden or
    /// switched off since it took the focus hands it on first. Without a focus (the menu was covered
    /// by a dialog, which may just have taken this very key) the press only brings the focus back.
    /// </summary>
    public void Press()
    {
        if (Focused == null)
        {
            Move(1);
            return;
        }

        if (!CanTakeFocus(Focused))
        {
            Move(1);
        }

        Focused?.Click();
    }

    private bool CanTakeFocus(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable)
        {
            return false;
        }

        BringIntoView?.Invoke(button);
        return !IsCovered(button);
    }

    // What a click on the button's middle would hit: the button itself, one of its parts, or a layer above it.
    private bool IsCovered(Button button)
    {
        RectTransform? rect = button.GetComponent<RectTransform>();
        if (rect == null)
        {
            return false;
        }

        for (SceneObject? hit = raycaster.Raycast(button.SceneObject.Scene, rect.CanvasRect.Center); hit != null; hit = hit.Parent)
        {
            if (hit == button.SceneObject)
            {
                return false;
            }
        }

        return true;
    }

    private void SetFocus(Button? button)
    {
        ring?.Destroy();
        ring = null;
        Focused = button;
        if (button == null)
        {
            return;
        }

        ring = Stretched(button.SceneObject, RING_NAME);
        ring.GetComponent<RectTransform>()!.Stretch(-RING_MARGIN, -RING_MARGIN, -RING_MARGIN, -RING_MARGIN);
        Image image = ring.AddComponent<Image>();
        image.Color = PXPalette.Text;
        image.OutlineWidth = RING_WIDTH;
        image.CornerRadius = button.GetComponent<Image>()?.CornerRadius ?? 0.3f;
        image.RaycastTarget = false;
    }
}
