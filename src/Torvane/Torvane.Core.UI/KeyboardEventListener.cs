using System.Collections.Generic;
using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>Calls listeners when their key goes down (keyboard shortcuts of panels).</summary>
public sealed class KeyboardEventListener : ISystem, ITickableSystem
{
    private readonly Dictionary<Key, Dictionary<KeyboardEventListenerToken, Action>> listeners = new();
    private readonly List<Key> keyOrder = new();
    private readonly Dictionary<KeyboardEventListenerToken, Key> tokenKeyCodeMapping = new();

    public void Initialize() { }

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
        if (!listeners.TryGetValue(key, out Dictionary<KeyboardEventListenerToken, Action>? forKey))
        {
            forKey = new Dictionary<KeyboardEventListenerToken, Action>();
            listeners[key] = forKey;
            keyOrder.Add(key);
        }

        forKey[token] = action;
        tokenKeyCodeMapping[token] = key;
        return token;
    }

    public void RemoveKeyDownListener(KeyboardEventListenerToken token)
    {
        if (!tokenKeyCodeMapping.Remove(token, out Key key))
        {
            return;
        }

        listeners[key].Remove(token);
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
            if (input.WasKeyPressed(key) && listeners[key].Count > 0)
            {
                foreach (Action action in new List<Action>(listeners[key].Values))
                {
                    action();
                }
            }
        }
    }
}
