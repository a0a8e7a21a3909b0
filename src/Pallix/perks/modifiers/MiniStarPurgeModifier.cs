using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Every so many collected mini stars remove one random shadow, on the next frame.</summary>
public sealed class MiniStarPurgeModifier : GameplayModifier
{
    private readonly EventCounter collected;

    public MiniStarPurgeModifier(int miniStarsPerPurge)
    {
        collected = new EventCounter(miniStarsPerPurge);
    }

    public override Trigger ExecutionTrigger => Trigger.MINI_STAR_COLLECTED;

    public override void OnExecute(ProgressEventData? eventData)
    {
        if (collected.CountAndCheck())
        {
            RoutineHost.Self.ExecuteNextFrame(static () => System<ShadowEntityControlSystem>().RemoveRandomShadows(1));
        }
    }
}
