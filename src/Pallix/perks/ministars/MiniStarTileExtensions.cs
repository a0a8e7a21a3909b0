using System.Collections.Generic;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Which tiles may receive a mini star.</summary>
public static class MiniStarTileExtensions
{
    /// <summary>
    /// The tiles, in their order, that are walkable, neither a start nor a target tile, and hold
    /// neither the player nor a mini star; a shadow on a tile does not matter. Evaluated lazily,
    /// tile by tile, so a mini star made while the result is walked rules its tile out at once.
    /// </summary>
    public static IEnumerable<Tile> ValidMiniStarSpawnPoints(this IEnumerable<Tile> tiles)
    {
        foreach (Tile tile in tiles)
        {
            if (IsValidMiniStarSpawnPoint(tile))
            {
                yield return tile;
            }
        }
    }

    public static bool IsValidMiniStarSpawnPoint(this Tile tile) =>
        tile.IsWalkable
        && tile is not StartTile
        && tile is not TargetTile
        && !tile.IsOccupiedBy(EntityAttributes.PLAYER)
        && !tile.IsOccupiedBy(EntityAttributes.MINI_STAR);
}
