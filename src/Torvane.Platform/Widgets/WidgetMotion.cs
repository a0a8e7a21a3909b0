namespace Torvane.Platform;

/// <summary>
/// The widgets' motion, in one place: how long each of their short movements takes, in seconds, and how
/// it eases. The game's own animations have a motion class of their own; these are the ones the engine
/// layer's controls make by themselves.
/// </summary>
public static class WidgetMotion
{
    /// <summary>A button shrinking under a press and growing back on release.</summary>
    public const double BUTTON_PRESS_SECONDS = 0.08;
    public const Ease BUTTON_PRESS_EASE = Ease.OutCubic;

    /// <summary>A toggle's knob gliding to the side of its new state.</summary>
    public const double TOGGLE_KNOB_SECONDS = 0.15;
    public const Ease TOGGLE_KNOB_EASE = Ease.OutCubic;

    /// <summary>A paged scroll view gliding to the page it comes to rest on.</summary>
    public const double PAGE_SNAP_SECONDS = 0.25;
    public const Ease PAGE_SNAP_EASE = Ease.OutCubic;

    /// <summary>One blink of a focused input field's caret: shown for the first half, hidden for the second.</summary>
    public const double CARET_BLINK_SECONDS = 1.0;
}
