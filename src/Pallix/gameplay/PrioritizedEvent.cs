namespace Kestrix.Pallix.Gameplay;

/// <summary>The prioritised event without an argument, built on the one with an argument.</summary>
public sealed class PrioritizedEvent : IPrioritizedEventPublisher
{
    private readonly PrioritizedEvent<bool> inner = new();

    public int Count => inner.Count;

    public EventHandlerToken Subscribe(Action handler) => Subscribe(handler, 0);

    public EventHandlerToken Subscribe(Action handler, int priority) => inner.Subscribe(new Handler(handler).Invoke, priority);

    public void Unsubscribe(EventHandlerToken token) => inner.Unsubscribe(token);

    public void Invoke() => inner.Invoke(true);

    /// <summary>Wraps a handler so that the same handler wrapped twice is equal, as unsubscribing needs.</summary>
    private sealed record Handler(Action Action)
    {
        public void Invoke(bool _) => Action();
    }
}
