using System.Collections.Generic;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Mini stars on the free tiles around every target that is up next, when picked and whenever new ones are chosen.</summary>
public sealed class SpawnMiniStarAroundNextUpTargetModifier : MiniStarSpawningModifier
{
    public override Trigger ExecutionTrigger => Trigger.NEW_NEXT_UP_TARGETS_SELECTED;

    public override void OnInitialize() => SpawnAroundNextUpTargets();

    public override void OnExecute(ProgressEventData? eventData) => SpawnAroundNextUpTargets();

    private static void SpawnAroundNextUpTargets() => SpawnOnEveryValidTile(NeighboursOf(System<LevelControlSystem>().NextUpTargets));

    private static IEnumerable<Tile> NeighboursOf(IEnumerable<TargetTile> targets)
    {
        foreach (TargetTile target in targets)
        {
            foreach (Tile neighbour in target.Neighbours)
            {
                yield return neighbour;
            }
        }
    }
}
