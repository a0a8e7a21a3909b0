using System.Numerics;

namespace Kestrix.Pallix.UI;

/// <summary>Where the rows of the settings screen go: one column from the top, a row index each.</summary>
public static class SettingsRows
{
    public const int SOUND = 0;

    public const int MUSIC = 1;

    public const int LANGUAGE = 2;
    public const int CONTROL_TYPE = 3;
    public const int TUTORIAL = 4;
    public const int CREDITS = 5;
    public const int ANALYTICS_CONSENT = 6;

    public const int REDUCED_MOTION = 7;
    public const int HIGH_CONTRAST = 8;
    public const int TEXT_SIZE = 9;

    /// <summary>A row's size: as wide as the screen's safe area allows.</summary>
    public static readonly Vector2 Size = new(940f, 104f);

    /// <summary>The width of a row's name; its value takes the rest.</summary>
    public const float LABEL_WIDTH = 330f;

    public const float FIRST_ROW_Y = 500f;
    public const float ROW_STEP = 120f;

    /// <summary>The height of a row's middle above the screen's middle.</summary>
    public static float Y(int row) => FIRST_ROW_Y - row * ROW_STEP;
}
