namespace Kestrix.Pallix.Gameplay;

/// <summary>Every collected mini star gives back one remaining turn, up to the maximum.</summary>
public sealed class BonusTurnOnCollectingMiniStarModifier : GameplayModifier
{
    public override Trigger ExecutionTrigger => Trigger.MINI_STAR_COLLECTED;

    public override void OnExecute(ProgressEventData? eventData)
    {
        if (TryGetPayload(eventData, out MiniStarEntity? _))
        {
            System<PXTurnCountSystem>().AddTurns(1);
        }
    }
}
