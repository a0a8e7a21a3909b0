using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Ended tweens that asked to be recycled, kept by kind for the runner to hand out again, so that
/// scenes that start many short tweens every frame make no garbage. A sequence comes back with the
/// tweens placed in it; callbacks placed in sequences are left to the collector. The tween idle
/// longest goes out first: tweens end much in the order they were made, so those made together
/// again get objects that lie together, which the runner's walk over them reads faster.
/// <para>
/// The pool keeps no more of a kind than the busiest frame of the last <see cref="TweenRunner.POOL_SPAN_SECONDS"/>
/// took: a crowd that keeps moving keeps its tweens, one that has stood still that long lets them go.
/// </para>
/// </summary>
internal sealed class TweenPool
{
    private readonly Dictionary<Type, Kind> kinds = new();
    private double spanSeconds;

    /// <summary>The retired tween of the kind idle longest, or a new one made by <paramref name="create"/> when none is idle.</summary>
    public T Take<T>(Func<T> create) where T : Tween
    {
        Kind kind = KindOf(typeof(T));
        kind.TakenThisFrame++;
        if (!kind.Idle.TryDequeue(out Tween? tween))
        {
            return create();
        }

        // The next one of the kind has been idle a while and lies out of the caches; tweens are
        // often taken in bursts (a step of every shadow), so it is asked for now, to be at hand.
        if (kind.Idle.TryPeek(out Tween? next))
        {
            CacheHint.Prefetch(next);
        }

        return (T)tween;
    }

    /// <summary>Retires an ended tween and keeps it.</summary>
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
        KindOf(tween.GetType()).Idle.Enqueue(tween);
    }

    /// <summary>
    /// Notes what the frame took; at the end of each span, lets go of the idle tweens of each kind
    /// beyond the most one frame of the span took, the ones idle longest first.
    /// </summary>
    public void EndFrame(double deltaSeconds)
    {
        spanSeconds += deltaSeconds;
        bool spanEnds = spanSeconds >= TweenRunner.POOL_SPAN_SECONDS;
        foreach (Kind kind in kinds.Values)
        {
            kind.Busiest = Math.Max(kind.Busiest, kind.TakenThisFrame);
            kind.TakenThisFrame = 0;
            if (spanEnds)
            {
                kind.Trim();
            }
        }

        if (spanEnds)
        {
            spanSeconds = 0;
        }
    }

    private Kind KindOf(Type type)
    {
        if (!kinds.TryGetValue(type, out Kind? kind))
        {
            kind = new Kind();
            kinds[type] = kind;
        }

        return kind;
    }

    /// <summary>The idle tweens of one kind and what the frames of the span have taken of it.</summary>
    private sealed class Kind
    {
        public Queue<Tween> Idle { get; } = new();

        public int TakenThisFrame { get; set; }

        public int Busiest { get; set; }

        /// <summary>Lets go of the idle tweens the busiest frame of the span did not need, and starts the next span.</summary>
        public void Trim()
        {
            int unneeded = Idle.Count - Busiest;
            for (int i = 0; i < unneeded; i++)
            {
                Idle.Dequeue();
            }

            if (unneeded > 0)
            {
                Idle.TrimExcess();
            }

            Busiest = 0;
        }
    }
}
