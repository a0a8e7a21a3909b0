using System.Collections.Generic;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// An event whose handlers run by priority, highest first; equal priorities keep the order in which
/// they subscribed. Handlers added or removed while it runs take effect from its next run.
/// </summary>
public class PrioritizedEvent<TEventArgs> : IPrioritizedEventPublisher<TEventArgs>
{
    private readonly List<(int Priority, Action<TEventArgs> Handler)> handlers = new();
    private readonly Dictionary<EventHandlerToken, Action<TEventArgs>> tokens = new();

    public int Count => handlers.Count;

    public EventHandlerToken Subscribe(Action<TEventArgs> handler) => Subscribe(handler, 0);

    public EventHandlerToken Subscribe(Action<TEventArgs> handler, int priority)
    {
        int index = handlers.Count;
        while (index > 0 && handlers[index - 1].Priority < priority)
        {
            index--;
        }

        handlers.Insert(index, (priority, handler));
        var token = new EventHandlerToken();
        tokens[token] = handler;
        return token;
    }

    /// <summary>Forgets the token and removes every subscription of its handler; unknown tokens are ignored.</summary>
    public void Unsubscribe(EventHandlerToken token)
    {
        if (tokens.Remove(token, out Action<TEventArgs>? handler))
        {
            handlers.RemoveAll(entry => entry.Handler.Equals(handler));
        }
    }

    public void Invoke(TEventArgs args)
    {
        foreach ((int _, Action<TEventArgs> handler) in handlers.ToArray())
        {
            handler(args);
        }
    }
}
