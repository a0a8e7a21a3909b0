using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Ended tweens that asked to be recycled, kept by kind for the runner to hand out again, so that
/// scenes that start many short tweens every frame make no garbage. A sequence comes back with the
/// tweens placed in it; callbacks placed in sequences are left to the collector.
/// </summary>
internal sealed class TweenPool
{
    private readonly Dictionary<Type, Stack<Tween>> idle = new();

    /// <summary>A retired tween of the kind, or a new one made by <paramref name="create"/> when none is idle.</summary>
    public T Take<T>(Func<T> create) where T : Tween =>
        idle.TryGetValue(typeof(T), out Stack<Tween>? stack) && stack.TryPop(out Tween? tween) ? (T)tween : create();

    /// <summary>Retires an ended tween and keeps it; its version changes, so whoever still counts on the old one can tell.</summary>
    public void Return(Tween tween)
    {
        if (tween is CallbackTween)
        {
            return;
        }

        if (tween is Sequence sequence)
        {
            sequence.ReleaseItems(this);
        }

        tween.Retire();
        Type kind = tween.GetType();
        if (!idle.TryGetValue(kind, out Stack<Tween>? stack))
        {
            stack = new Stack<Tween>();
            idle[kind] = stack;
        }

        stack.Push(tween);
    }
}
