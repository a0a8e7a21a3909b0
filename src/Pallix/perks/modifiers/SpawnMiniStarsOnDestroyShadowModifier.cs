using System.Collections.Generic;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// A removed shadow leaves mini stars around the tile it stood on: on its neighbours and their
/// neighbours (each tile once, nearer ones first; the shadow's own tile comes back in the second ring).
/// </summary>
public sealed class SpawnMiniStarsOnDestroyShadowModifier : MiniStarSpawningModifier
{
    public override Trigger ExecutionTrigger => Trigger.SHADOW_DESTROYED;

    public override void OnExecute(ProgressEventData? eventData)
    {
        if (TryGetPayload(eventData, out ShadowEntity? shadow) && shadow.Position is Tile tile)
        {
            SpawnOnEveryValidTile(TwoRingsAround(tile));
        }
    }

    private static List<Tile> TwoRingsAround(Tile centre)
    {
        var tiles = new List<Tile>();
        var seen = new HashSet<Tile>();
        foreach (Tile neighbour in centre.Neighbours)
        {
            if (seen.Add(neighbour))
            {
                tiles.Add(neighbour);
            }
        }

        foreach (Tile neighbour in tiles.ToArray())
        {
            foreach (Tile second in neighbour.Neighbours)
            {
                if (seen.Add(second))
                {
                    tiles.Add(second);
                }
            }
        }

        return tiles;
    }
}
