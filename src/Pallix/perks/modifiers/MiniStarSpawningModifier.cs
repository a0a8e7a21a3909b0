using System.Collections.Generic;
using Torvane.Extensions;

namespace Kestrix.Pallix.Gameplay;

/// <summary>A modifier that puts mini stars on the board, on tiles that may receive one.</summary>
public abstract class MiniStarSpawningModifier : GameplayModifier
{
    /// <summary>
    /// A mini star on every tile of <paramref name="tiles"/> that may receive one, walked lazily, so
    /// a tile listed twice gets one star.
    /// </summary>
    protected static void SpawnOnEveryValidTile(IEnumerable<Tile> tiles)
    {
        MiniStarControlSystem miniStars = System<MiniStarControlSystem>();
        foreach (Tile tile in tiles.ValidMiniStarSpawnPoints())
        {
            miniStars.CreateMiniStar(tile);
        }
    }

    /// <summary>Up to <paramref name="starCount"/> mini stars on valid tiles of the whole board, the head of a shuffle with <paramref name="rnd"/>.</summary>
    protected static void SpawnOnRandomValidTiles(int starCount, Random rnd)
    {
        Level? level = System<LevelControlSystem>().CurrentLevel;
        if (level == null)
        {
            return;
        }

        MiniStarControlSystem miniStars = System<MiniStarControlSystem>();
        foreach (Tile tile in level.Tiles.ValidMiniStarSpawnPoints().Random(starCount, rnd))
        {
            miniStars.CreateMiniStar(tile);
        }
    }
}
