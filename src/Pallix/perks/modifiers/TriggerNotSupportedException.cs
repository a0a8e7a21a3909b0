namespace Kestrix.Pallix.Gameplay;

/// <summary>A modifier or reward was asked for a trigger it has no rule or text for.</summary>
public sealed class TriggerNotSupportedException : Exception
{
    public TriggerNotSupportedException(GameplayModifier.Trigger trigger)
        : base("trigger not supported: " + trigger)
    {
        Trigger = trigger;
    }

    public GameplayModifier.Trigger Trigger { get; }
}
