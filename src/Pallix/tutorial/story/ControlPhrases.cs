using Kestrix.Pallix.Settings;
using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Fills the control phrases into a text: "{move}" becomes how to make a step and "{wait}" how to
/// wait a turn, each as the localization terms "CONTROLS_MOVE_" + the current control type and
/// "CONTROLS_WAIT" say. So one hint names the keys and the mouse gestures that work right now.
/// </summary>
public static class ControlPhrases
{
    public const string MoveToken = "{move}";
    public const string WaitToken = "{wait}";
    public const string MoveTermPrefix = "CONTROLS_MOVE_";
    public const string WaitTerm = "CONTROLS_WAIT";

    public static string Fill(string text)
    {
        if (text.Contains(MoveToken, StringComparison.Ordinal))
        {
            text = text.Replace(MoveToken, Localization.Current.Translate(MoveTerm(CurrentControlType())), StringComparison.Ordinal);
        }

        if (text.Contains(WaitToken, StringComparison.Ordinal))
        {
            text = text.Replace(WaitToken, Localization.Current.Translate(WaitTerm), StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>"CONTROLS_MOVE_TAP", "CONTROLS_MOVE_SWIPE" or "CONTROLS_MOVE_TAP_AND_SWIPE".</summary>
    private static string MoveTerm(ControlType controlType) =>
        controlType == ControlType.TAP ? MoveTermPrefix + "TAP"
        : controlType == ControlType.SWIPE ? MoveTermPrefix + "SWIPE"
        : MoveTermPrefix + "TAP_AND_SWIPE";

    private static ControlType CurrentControlType() =>
        Main.TryGetSystem(out PXSettingsSystem? settings) && settings.IsInitialized ? settings.Settings.ControlType : ControlType.TAP_AND_SWIPE;
}
