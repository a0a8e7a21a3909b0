namespace Kestrix.Pallix.Gameplay;

/// <summary>The subscribing side of a prioritised event with an argument.</summary>
public interface IPrioritizedEventPublisher<TEventArgs>
{
    EventHandlerToken Subscribe(Action<TEventArgs> handler);

    EventHandlerToken Subscribe(Action<TEventArgs> handler, int priority);

    void Unsubscribe(EventHandlerToken token);
}
