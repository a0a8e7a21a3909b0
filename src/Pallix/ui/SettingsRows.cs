using System.Numerics;

namespace Kestrix.Pallix.UI;

/// <summary>Where the rows of the settings screen go: one column from the top, a row index each.</summary>
public static class SettingsRows
{
    public const int Sound = 0;

    public const int Music = 1;

    public const int Language = 2;
    public const int ControlType = 3;
    public const int Tutorial = 4;
    public const int Credits = 5;
    public const int AnalyticsConsent = 6;

    public const int ReducedMotion = 7;
    public const int HighContrast = 8;
    public const int TextSize = 9;

    /// <summary>A row's size: as wide as the screen's safe area allows.</summary>
    public static readonly Vector2 Size = new(940f, 104f);

    /// <summary>The width of a row's name; its value takes the rest.</summary>
    public const float LabelWidth = 330f;

    public const float FirstRowY = 500f;
    public const float RowStep = 120f;

    /// <summary>The height of a row's middle above the screen's middle.</summary>
    public static float Y(int row) => FirstRowY - row * RowStep;
}
