using System.Collections.Generic;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Keyboard focus over a menu's buttons, in the order given: Down or Tab moves to the next one that
/// is shown and pressable, Up to the previous, Return presses the focused one (on a gamepad the
/// d-pad or the stick moves it and A presses). A ring around the
/// focused button shows where the focus is. It listens only while the menu is shown.
/// </summary>
public sealed class MenuFocus
{
    public const string RingName = "ImgFocus";
    public const float RingMargin = 12f;
    public const float RingWidth = 6f;

    private readonly List<Button> buttons;
    private readonly bool useArrows;
    private readonly KeyShortcuts shortcuts = new();
    private SceneObject? ring;
    private int index;

    /// <summary>A focus over the buttons; without the arrows only Tab moves it, for screens whose arrows do something else.</summary>
    public MenuFocus(IEnumerable<Button> buttons, bool useArrows = true)
    {
        this.buttons = new List<Button>(buttons);
        this.useArrows = useArrows;
    }

    /// <summary>The focused button; none while the menu is not shown or nothing in it can be pressed.</summary>
    public Button? Focused { get; private set; }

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

        shortcuts.Add(Press, Key.Enter, Key.PadA);
        index = -1;
        Move(1);
    }

    public void Deactivate()
    {
        shortcuts.Clear();
        SetFocus(null);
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

    // A button hidden or switched off since it took the focus hands it on first.
    private void Press()
    {
        if (Focused == null || !CanTakeFocus(Focused))
        {
            Move(1);
        }

        Focused?.Click();
    }

    private static bool CanTakeFocus(Button button) => button.IsActiveAndEnabled && button.IsInteractable;

    private void SetFocus(Button? button)
    {
        ring?.Destroy();
        ring = null;
        Focused = button;
        if (button == null)
        {
            return;
        }

        ring = Stretched(button.SceneObject, RingName);
        ring.GetComponent<RectTransform>()!.Stretch(-RingMargin, -RingMargin, -RingMargin, -RingMargin);
        Image image = ring.AddComponent<Image>();
        image.Color = PXPalette.Text;
        image.OutlineWidth = RingWidth;
        image.CornerRadius = button.GetComponent<Image>()?.CornerRadius ?? 0.3f;
        image.RaycastTarget = false;
    }
}
