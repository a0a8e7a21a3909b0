/*
 * On STAR_DESTROYED, one roll against a fixed chance decides whether the shadows on the event's
 * target tile go to ShadowEntityControlSystem for removal.
 */
using Torvane.Extensions;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>A shattering target may take every shadow standing on it along.</summary>
public sealed class DestroyShadowsOnStarShatterModifier : GameplayModifier
{
    private readonly Random rnd = EngineContext.Current.Random.Create("star-shatter-shadows");
    private readonly float chance;

    public DestroyShadowsOnStarShatterModifier(float chance)
    {
        this.chance = chance;
    }

    public override Trigger ExecutionTrigger => Trigger.STAR_DESTROYED;

    public override void OnExecute(ProgressEventData? eventData)
    {
        // The payload is tested first, so an event without a target tile draws no random number.
        // With chance 0.15, a roll of 0.10 passes and 0.20 fails.
        if (TryGetPayload(eventData, out TargetTile? target) && rnd.NextFloat() <= chance)
        {
            System<ShadowEntityControlSystem>().RemoveShadows(target.GetOccupants<ShadowEntity>());
        }
    }
}
