using System.Collections.Generic;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The tile kinds the editor paints: every kind a level file can hold, in the order of the palette
/// and of the number keys (1 to 9, then 0 for the tenth).
/// </summary>
public static class EditorPalette
{
    public static readonly IReadOnlyList<TileType> Kinds = new[]
    {
        TileType.FLOOR, TileType.WALL, TileType.START, TileType.TARGET,
        TileType.ONEWAY_N, TileType.ONEWAY_E, TileType.ONEWAY_S, TileType.ONEWAY_W,
        TileType.TOGGLE_R, TileType.TOGGLE_L,
    };

    private static readonly Key[] NumberKeys =
    {
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0,
    };

    /// <summary>The number key that picks the kind at a palette place.</summary>
    public static Key KeyOf(int index) => NumberKeys[index];

    /// <summary>The digit shown on a palette place: 1 to 9, then 0.</summary>
    public static string DigitOf(int index) => ((index + 1) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The localization term that names a kind.</summary>
    public static string TermOf(TileType kind) => "EDITOR_TILE_" + kind.Name;
}
