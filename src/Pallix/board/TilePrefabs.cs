/*
 * Keeps the tiles' template paths as compile-time constants, so a changed path reaches other
 * assemblies only when they are rebuilt.
 */
namespace Kestrix.Pallix;

/// <summary>The resource paths of the tiles' visual templates.</summary>
public static class TilePrefabs
{
    public const string Floor = "Prefabs/Tile/Floor";
    public const string Wall = "Prefabs/Tile/Wall";
    public const string Start = "Prefabs/Tile/Start";
    public const string Target = "Prefabs/Tile/Target";
    public const string RedeemStars = "Prefabs/Tile/RedeemStars";
    public const string OnewayN = "Prefabs/Tile/OnewayN";
    public const string OnewayE = "Prefabs/Tile/OnewayE";
    public const string OnewayS = "Prefabs/Tile/OnewayS";
    public const string OnewayW = "Prefabs/Tile/OnewayW";
    /// <summary>
    /// One path covers raised and lowered: TOGGLE_R and TOGGLE_L both build a ToggleTile, differing
    /// only in starting state.
    /// </summary>
    public const string Toggle = "Prefabs/Tile/Toggle";
}
