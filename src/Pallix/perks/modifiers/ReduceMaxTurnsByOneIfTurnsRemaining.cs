namespace Kestrix.Pallix.Gameplay;

/// <summary>A target reached with turns to spare takes one turn off the maximum.</summary>
public sealed class ReduceMaxTurnsByOneIfTurnsRemaining : GameplayModifier
{
    public override Trigger ExecutionTrigger => Trigger.STAR_COLLECTED;

    public override void OnExecute(ProgressEventData? eventData)
    {
        PXTurnCountSystem turnCount = System<PXTurnCountSystem>();
        if (turnCount.RemainingTurnsLastRound != 0)
        {
            turnCount.AddMaxTurns(-1);
        }
    }
}
