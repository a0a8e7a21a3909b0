using System.Collections.Generic;
using Torvane;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>A panel's keyboard shortcuts: keys that call actions while they are added, all removed at once.</summary>
public sealed class KeyShortcuts
{
    private readonly List<KeyboardEventListenerToken> tokens = new();

    public void Add(Action action, params Key[] keys)
    {
        KeyboardEventListener keyboard = Main.GetSystem<KeyboardEventListener>();
        foreach (Key key in keys)
        {
            tokens.Add(keyboard.AddKeyDownListener(key, action));
        }
    }

    public void Clear()
    {
        KeyboardEventListener keyboard = Main.GetSystem<KeyboardEventListener>();
        foreach (KeyboardEventListenerToken token in tokens)
        {
            keyboard.RemoveKeyDownListener(token);
        }

        tokens.Clear();
    }
}
