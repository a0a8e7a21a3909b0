namespace Kestrix.Pallix.Gameplay;

/// <summary>A shattered target gives back remaining turns, up to the maximum.</summary>
public sealed class GetBonusTurnsOnTargetDestroyedModifier : GameplayModifier
{
    private readonly int turnCount;

    public GetBonusTurnsOnTargetDestroyedModifier(int turnCount)
    {
        this.turnCount = turnCount;
    }

    public override Trigger ExecutionTrigger => Trigger.STAR_DESTROYED;

    public override void OnExecute(ProgressEventData? eventData) => System<PXTurnCountSystem>().AddTurns(turnCount);
}
