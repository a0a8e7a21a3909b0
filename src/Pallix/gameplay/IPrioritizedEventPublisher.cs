namespace Kestrix.Pallix.Gameplay;

/// <summary>The subscribing side of a prioritised event without an argument.</summary>
public interface IPrioritizedEventPublisher
{
    EventHandlerToken Subscribe(Action handler);

    EventHandlerToken Subscribe(Action handler, int priority);
}
