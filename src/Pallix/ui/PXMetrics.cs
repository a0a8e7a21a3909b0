using System.Numerics;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The measures the game's layouts share, in reference units of the 1080 × 1920 canvas, in one
/// place, as the colours and the font sizes are. A number that places one part only stays where it
/// is used.
/// </summary>
public static class PXMetrics
{
    /// <summary>The space kept free along every edge of the screen.</summary>
    public const float SAFE_MARGIN = 48f;

    /// <summary>The width of a text or a band that spans the screen inside the margins.</summary>
    public const float CONTENT_WIDTH = 1080f - 2f * SAFE_MARGIN;

    /// <summary>The side of a square icon button in a corner of the screen.</summary>
    public const float ICON_BUTTON_SIDE = 150f;

    /// <summary>How far a corner icon button's middle sits from both edges of its corner.</summary>
    public const float CORNER_BUTTON_INSET = SAFE_MARGIN + ICON_BUTTON_SIDE / 2f;

    /// <summary>The gap between two buttons of a column.</summary>
    public const float BUTTON_GAP = 40f;

    /// <summary>The room kept free between a button's label and its left and right edges, so a grown label never touches them.</summary>
    public const float LABEL_PADDING = 14f;

    /// <summary>How high a screen's back button stands above the bottom edge.</summary>
    public const float BACK_BUTTON_RISE = 200f;

    /// <summary>The size of a wide button: the main actions and every button of a menu column.</summary>
    public const float WIDE_BUTTON_WIDTH = 640f;

    public static readonly Vector2 WIDE_BUTTON = new(WIDE_BUTTON_WIDTH, 150f);

    public static readonly Vector2 ICON_BUTTON = new(ICON_BUTTON_SIDE, ICON_BUTTON_SIDE);
}
