using Kestrix.Pallix.Settings;
using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Fills the control phrases into a text: "{move}" becomes how to make a step, "{wait}" how to
/// wait a turn and "{menu}" how to open the menu, each as the localization terms "CONTROLS_MOVE_" +
/// the current control type, "CONTROLS_WAIT" and "CONTROLS_MENU" say, or their gamepad twins (the
/// same with "_PAD") when the gamepad was used last. So one hint names the keys and the mouse
/// gestures, or the gamepad's buttons, that work right now.
/// </summary>
public static class ControlPhrases
{
    public const string MOVE_TOKEN = "{move}";
    public const string WAIT_TOKEN = "{wait}";
    public const string MENU_TOKEN = "{menu}";
    public const string MOVE_TERM_PREFIX = "CONTROLS_MOVE_";
    public const string WAIT_TERM = "CONTROLS_WAIT";
    public const string MENU_TERM = "CONTROLS_MENU";

    public static string Fill(string text)
    {
        InputDevice device = EngineContext.CurrentOrNull?.Input.LastDevice ?? InputDevice.KeyboardAndMouse;
        text = FillToken(text, MOVE_TOKEN, MoveTerm(CurrentControlType()), device);
        text = FillToken(text, WAIT_TOKEN, WAIT_TERM, device);
        return FillToken(text, MENU_TOKEN, MENU_TERM, device);
    }

    private static string FillToken(string text, string token, string term, InputDevice device) =>
        text.Contains(token, StringComparison.Ordinal)
            ? text.Replace(token, Localization.Current.Translate(UI.KeyHint.TermFor(term, device)), StringComparison.Ordinal)
            : text;

    /// <summary>"CONTROLS_MOVE_TAP", "CONTROLS_MOVE_SWIPE" or "CONTROLS_MOVE_TAP_AND_SWIPE".</summary>
    private static string MoveTerm(ControlType controlType) =>
        controlType == ControlType.TAP ? MOVE_TERM_PREFIX + "TAP"
        : controlType == ControlType.SWIPE ? MOVE_TERM_PREFIX + "SWIPE"
        : MOVE_TERM_PREFIX + "TAP_AND_SWIPE";

    private static ControlType CurrentControlType() =>
        Main.TryGetSystem(out PXSettingsSystem? settings) && settings.IsInitialized ? settings.Settings.ControlType : ControlType.TAP_AND_SWIPE;
}
