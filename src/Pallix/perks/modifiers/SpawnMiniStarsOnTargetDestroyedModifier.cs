namespace Kestrix.Pallix.Gameplay;

/// <summary>A shattered target leaves a mini star on every free tile next to it.</summary>
public sealed class SpawnMiniStarsOnTargetDestroyedModifier : MiniStarSpawningModifier
{
    public override Trigger ExecutionTrigger => Trigger.STAR_DESTROYED;

    public override Trigger TickTrigger => Trigger.LEVEL_UP;

    public override void OnExecute(ProgressEventData? eventData)
    {
        if (TryGetPayload(eventData, out TargetTile? target))
        {
            SpawnOnEveryValidTile(target.Neighbours);
        }
    }
}
