using System.Collections.Generic;
using System.Numerics;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>A panel of the game: binds its buttons by name and moves the screens by triggers.</summary>
public abstract class PXPanel : UIPanel
{
    protected static GameStateSystem States => Main.GetSystem<GameStateSystem>();

    /// <summary>Finds a button by its layout name and calls the action on every click.</summary>
    protected Button Bind(string buttonName, Action onClick)
    {
        Button button = FindComponent<Button>(buttonName);
        button.OnClick += onClick;
        return button;
    }

    protected static void Fire(GameStateTrigger trigger) => States.Fire(trigger);

    /// <summary>The keyboard focus of this menu, if it has one.</summary>
    public MenuFocus? Focus { get; private set; }

    /// <summary>The line at the foot of a menu that names the keys moving and pressing the focus.</summary>
    public const string KEY_HINT_NAME = "TxtKeyHint";

    /// <summary>The solid band under the key hint of a menu over a dimmed screen.</summary>
    public const string KEY_HINT_BAND_NAME = "ImgKeyHintBand";

    /// <summary>How high the key hint's lowest line stands above the bottom edge.</summary>
    public const float KEY_HINT_BOTTOM = 16f;

    /// <summary>The room kept between the key hint's top and a back button above it.</summary>
    public const float KEY_HINT_GAP = 12f;

    /// <summary>The key hint of a menu: Up / Down, Return and back, on the keyboard or the gamepad.</summary>
    public const string MENU_KEYS_TERM = "MENU_KEYS";

    /// <summary>Lets the keyboard move over these buttons, in this order, while the panel is shown.</summary>
    protected void UseFocus(params string[] buttonNames) => UseFocus(MENU_KEYS_TERM, MenuFocus.DefaultPressKeys, buttonNames);

    /// <summary>
    /// Lets the keyboard move over these buttons while the panel is shown, the given keys pressing the
    /// focused one, with a line at the panel's foot naming the keys of the device in use.
    /// </summary>
    protected void UseFocus(string hintTerm, IReadOnlyList<Key> pressKeys, params string[] buttonNames)
    {
        var buttons = new List<Button>();
        foreach (string name in buttonNames)
        {
            buttons.Add(FindComponent<Button>(name));
        }

        UseFocus(new MenuFocus(buttons, pressKeys));
        KeyHintLine(hintTerm);
    }

    /// <summary>
    /// The same over buttons found otherwise, pressed by the given keys (none: the screen presses the
    /// focused one itself); without the arrows only Tab moves the focus. Such a screen names its own
    /// keys: it gets no key hint line.
    /// </summary>
    protected void UseFocus(IEnumerable<Button> buttons, IReadOnlyList<Key> pressKeys, bool useArrows) => UseFocus(new MenuFocus(buttons, pressKeys, useArrows));

    /// <summary>
    /// Coming back to this menu by back, from a screen one of its buttons opened, the focus returns
    /// to that button instead of starting at the first. Call it after the focus is set up.
    /// </summary>
    protected void ReturnFocusOnBack() => States.OnGameStateTransition += (_, _, trigger) =>
    {
        // Heard after the screens have changed, so the menu is shown and its focus set up again.
        if (trigger == GameStateSystem.ON_BACK && IsActive)
        {
            Focus?.FocusLastPressed();
        }
    };

    private void UseFocus(MenuFocus focus)
    {
        Focus = focus;
        OnShow += _ => focus.Activate();
        OnHide += _ => focus.Deactivate();
    }

    // Bottom-aligned in a box reaching up to a little below a back button, so that its line (or two) can
    // grow with the text scale.
    protected void KeyHintLine(string term)
    {
        float height = PXMetrics.BACK_BUTTON_RISE - PXMetrics.WIDE_BUTTON.Y / 2f - KEY_HINT_GAP - KEY_HINT_BOTTOM;
        if (SceneObject.FindChild(PXPartNames.IMG_DIMMER) is SceneObject dimmer)
        {
            // Over a dimmed screen the line stands on the dimmer's colour made solid, so that the
            // dimmed texts at the foot of the screen below (a long hint in large text) do not run
            // through its words. The band is drawn with the dimmer, under the menu's own parts.
            SceneObject strip = UiBuilder.Stretched(dimmer, KEY_HINT_BAND_NAME);
            RectTransform rect = strip.GetComponent<RectTransform>()!;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.OffsetMax = new Vector2(0f, KEY_HINT_BOTTOM + height + KEY_HINT_GAP);
            Image band = strip.AddComponent<Image>();
            band.Shape = ShapeKind.Rectangle;
            band.Color = PXPalette.Background;
            band.RaycastTarget = false;
        }

        Text hint = UiBuilder.Label(SceneObject, KEY_HINT_NAME, null, PXFontSizes.SMALL, UiBuilder.Bottom, new Vector2(PXMetrics.CONTENT_WIDTH, height), new Vector2(0f, KEY_HINT_BOTTOM + height / 2f), PXPalette.TextSecondary);
        hint.Alignment = TextAlignment.Bottom;
        hint.SceneObject.AddComponent<KeyHint>().SetTerm(term);
    }

    /// <summary>Shows a part exactly while a switch is on.</summary>
    protected static void ShowWhile(Component part, Observable<bool> isOn) => isOn.Subscribe(part.SceneObject.SetActive);
}
