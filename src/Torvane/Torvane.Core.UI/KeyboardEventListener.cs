using System.Collections.Generic;
using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>
/// Calls listeners when their key goes down (keyboard shortcuts of panels), each key's listeners in
/// the order they were added, whatever was removed in between.
/// </summary>
public sealed class KeyboardEventListener : ISystem, ITickableSystem
{
    private readonly Dictionary<Key, List<(KeyboardEventListenerToken Token, Action Action)>> listeners = new();
    private readonly List<Key> keyOrder = new();
    private readonly Dictionary<KeyboardEventListenerToken, Key> tokenKeyCodeMapping = new();

    /// <summary>Removes every listener.</summary>
    public void Reset()
    {
        foreach (KeyboardEventListenerToken token in new List<KeyboardEventListenerToken>(tokenKeyCodeMapping.Keys))
        {
            RemoveKeyDownListener(token);
        }
    }

    public KeyboardEventListenerToken AddKeyDownListener(Key key, Action action)
    {
        var token = new KeyboardEventListenerToken();
        if (!listeners.TryGetValue(key, out List<(KeyboardEventListenerToken Token, Action Action)>? forKey))
        {
            forKey = new List<(KeyboardEventListenerToken Token, Action Action)>();
            listeners[key] = forKey;
            keyOrder.Add(key);
        }

        forKey.Add((token, action));
        tokenKeyCodeMapping[token] = key;
        return token;
    }

    public void RemoveKeyDownListener(KeyboardEventListenerToken token)
    {
        if (!tokenKeyCodeMapping.Remove(token, out Key key))
        {
            return;
        }

        listeners[key].RemoveAll(entry => entry.Token == token);
        token.Dispose();
    }

    /// <summary>For each key with listeners, in order of first use, that went down this frame: calls a copy of its listeners.</summary>
    public void Tick()
    {
        InputSnapshot input = EngineContext.Current.Input;
        int count = keyOrder.Count;
        for (int i = 0; i < count; i++)
        {
            Key key = keyOrder[i];
            if (!input.WasKeyPressed(key) || listeners[key].Count == 0)
            {
                continue;
            }

            // A listener may add or remove listeners while the copy runs; the copy is what was there.
            foreach ((KeyboardEventListenerToken _, Action action) in listeners[key].ToArray())
            {
                action();
            }
        }
    }
}
