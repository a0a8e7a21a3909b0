/*
 * Keys under which TileTemplates.Register files one builder per tile look; each needs its own
 * registration there.
 */
namespace Kestrix.Pallix;

/// <summary>The resource paths of the tiles' visual templates.</summary>
public static class TilePrefabs
{
    public const string FLOOR = "Prefabs/Tile/Floor";
    public const string WALL = "Prefabs/Tile/Wall";
    public const string START = "Prefabs/Tile/Start";
    public const string TARGET = "Prefabs/Tile/Target";
    public const string REDEEM_STARS = "Prefabs/Tile/RedeemStars";
    /// <summary>
    /// The last letter is the exit side: N registers Direction.NORTH, which leaves the
    /// north-pointing arrow unturned.
    /// </summary>
    public const string ONEWAY_N = "Prefabs/Tile/OnewayN";
    public const string ONEWAY_E = "Prefabs/Tile/OnewayE";
    public const string ONEWAY_S = "Prefabs/Tile/OnewayS";
    public const string ONEWAY_W = "Prefabs/Tile/OnewayW";
    public const string TOGGLE = "Prefabs/Tile/Toggle";
}
