using System.Collections.Generic;
using Torvane;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A panel's keyboard shortcuts: keys that call actions while they are added, all removed at once.
/// Where no keyboard listener runs (a dialog shown outside the game's systems) there are no shortcuts.
/// </summary>
public sealed class KeyShortcuts
{
    private readonly List<KeyboardEventListenerToken> tokens = new();

    public void Add(Action action, params Key[] keys)
    {
        if (!Main.TryGetSystem(out KeyboardEventListener? keyboard))
        {
            return;
        }

        foreach (Key key in keys)
        {
            tokens.Add(keyboard.AddKeyDownListener(key, action));
        }
    }

    public void Clear()
    {
        if (tokens.Count == 0)
        {
            return;
        }

        KeyboardEventListener keyboard = Main.GetSystem<KeyboardEventListener>();
        foreach (KeyboardEventListenerToken token in tokens)
        {
            keyboard.RemoveKeyDownListener(token);
        }

        tokens.Clear();
    }
}
