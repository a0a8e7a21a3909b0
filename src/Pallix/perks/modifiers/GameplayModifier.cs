using System.Diagnostics.CodeAnalysis;
using Torvane;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// A small rule that a level-up reward installs for the rest of the round or for a number of
/// events. The modifier control hands it every gameplay event: it acts on its
/// <see cref="ExecutionTrigger"/>, and a temporary one counts down on its <see cref="TickTrigger"/>.
/// </summary>
public abstract class GameplayModifier
{
    /// <summary>The gameplay events a modifier can act or count down on.</summary>
    public enum Trigger
    {
        TURN_ENDED = 0,
        STAR_COLLECTED = 1,
        LEVEL_UP = 2,
        NONE = 3,
        STAR_DESTROYED = 4,
        MINI_STAR_COLLECTED = 5,
        NEW_NEXT_UP_TARGETS_SELECTED = 6,
        SHADOW_DESTROYED = 7,
    }

    /// <summary>The event on which <see cref="OnExecute"/> runs; by default none, so never.</summary>
    public virtual Trigger ExecutionTrigger => Trigger.NONE;

    /// <summary>The event that counts a temporary modifier down; by default its execution trigger.</summary>
    public virtual Trigger TickTrigger => ExecutionTrigger;

    /// <summary>Runs once, when the modifier is added.</summary>
    public virtual void OnInitialize() { }

    /// <summary>The modifier's effect, with the event's payload (none for most triggers).</summary>
    public virtual void OnExecute(ProgressEventData? eventData) { }

    /// <summary>Runs when the modifier expires or the round's modifiers are cleared.</summary>
    public virtual void OnDestroy() { }

    public override string ToString() => GetType().Name;

    /// <summary>The payload of an event when it is of the expected kind; a modifier ignores any other.</summary>
    protected static bool TryGetPayload<T>(ProgressEventData? eventData, [NotNullWhen(true)] out T? payload)
        where T : class
    {
        payload = (eventData as ProgressEventData<T>)?.Data;
        return payload != null;
    }

    protected static T System<T>() where T : class => Main.GetSystem<T>();
}
