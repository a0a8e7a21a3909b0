using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>A target reached with exactly the required turns left removes the newest shadow, on the next frame.</summary>
public sealed class DestroyShadowsOnReachTargetWithNTurnsLeftModifier : GameplayModifier
{
    private readonly int turns;

    public DestroyShadowsOnReachTargetWithNTurnsLeftModifier(int turns)
    {
        this.turns = turns;
    }

    public override Trigger ExecutionTrigger => Trigger.STAR_COLLECTED;

    public override void OnExecute(ProgressEventData? eventData)
    {
        if (System<PXTurnCountSystem>().RemainingTurnsLastRound == turns)
        {
            RoutineHost.Self.ExecuteNextFrame(static () => System<ShadowEntityControlSystem>().RemoveNewestShadows(1));
        }
    }
}
