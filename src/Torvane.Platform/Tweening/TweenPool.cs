using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Ended tweens that asked to be recycled, kept by kind for the runner to hand out again, so that
/// scenes that start many short tweens every frame make no garbage. A sequence comes back with the
/// tweens placed in it; callbacks placed in sequences are left to the collector. The tween idle
/// longest goes out first: tweens end much in the order they were made, so those made together
/// again get objects that lie together, which the runner's walk over them reads faster.
/// </summary>
internal sealed class TweenPool
{
    private readonly Dictionary<Type, Queue<Tween>> idle = new();

    /// <summary>The retired tween of the kind idle longest, or a new one made by <paramref name="create"/> when none is idle.</summary>
    public T Take<T>(Func<T> create) where T : Tween
    {
        if (!idle.TryGetValue(typeof(T), out Queue<Tween>? queue) || !queue.TryDequeue(out Tween? tween))
        {
            return create();
        }

        // The next one of the kind has been idle a while and lies out of the caches; tweens are
        // often taken in bursts (a step of every shadow), so it is asked for now, to be at hand.
        if (queue.TryPeek(out Tween? next))
        {
            CacheHint.Prefetch(next);
        }

        return (T)tween;
    }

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
        if (!idle.TryGetValue(kind, out Queue<Tween>? queue))
        {
            queue = new Queue<Tween>();
            idle[kind] = queue;
        }

        queue.Enqueue(tween);
    }
}
