using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Tweens and callbacks placed on one timeline and played as one tween. <see cref="Append"/> places
/// at the current end, <see cref="Join"/> with the item placed last, <see cref="Insert"/> at a given
/// time. Nested tweens read their start values when the playhead first reaches them; a nested tween
/// whose target has been destroyed is skipped. Callbacks run each time the playhead passes them, so
/// in a yoyo also on the way back. A sequence is built before it starts playing.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private bool itemsInOrder = true;
    private double duration;
    private double lastPlaced;

    internal Sequence()
    {
    }

    public override double Duration => duration;

    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Places the tween at the same time as the item, interval or callback placed last.</summary>
    public Sequence Join(Tween tween) => Place(lastPlaced, tween);

    public Sequence Insert(double time, Tween tween) => Place(time, tween);

    public Sequence AppendInterval(double seconds)
    {
        RequireUnstarted();
        lastPlaced = duration;
        duration = Quantize(duration + Math.Max(0, seconds));
        OnDurationChanged();
        return this;
    }

    public Sequence AppendCallback(Action callback) => Place(duration, new CallbackTween(callback));

    public Sequence InsertCallback(double time, Action callback) => Place(time, new CallbackTween(callback));

    internal Sequence Aim(object? target)
    {
        AimAt(target);
        return this;
    }

    /// <summary>True while a tween placed in the sequence, or in one placed in it, is still in the runner's list.</summary>
    internal bool HasListedItems
    {
        get
        {
            foreach (Item item in items)
            {
                if (item.Tween.IsListed || item.Tween is Sequence { HasListedItems: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Hands the tweens placed in the ended sequence to the pool along with it.</summary>
    internal void ReleaseItems(TweenPool pool)
    {
        foreach (Item item in items)
        {
            pool.Return(item.Tween);
        }

        items.Clear();
    }

    internal override void Retire()
    {
        base.Retire();
        items.Clear();
        itemsInOrder = true;
        duration = 0;
        lastPlaced = 0;
    }

    private protected override void Seek(double from, double to, bool runCallbacks)
    {
        if (!itemsInOrder)
        {
            // Placed in any order, played by start time; items that start together keep the order
            // they were placed in. Sorting once here keeps a sequence of thousands of items linear
            // to build, where keeping the list ordered on every placement would not be.
            items.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Placed.CompareTo(b.Placed));
            itemsInOrder = true;
        }

        bool forwards = to >= from;
        for (int n = 0; n < items.Count && IsActive; n++)
        {
            Item item = items[forwards ? n : items.Count - 1 - n];
            bool reached = forwards ? from < item.End && to >= item.Start : from > item.Start && to <= item.End;
            if (reached && !item.Tween.HasDestroyedTarget)
            {
                item.Tween.SeekInSequence(Quantize(from - item.Start), Quantize(to - item.Start), runCallbacks);
            }
        }
    }

    private Sequence Place(double time, Tween tween)
    {
        RequireUnstarted();
        tween.PlaceIn(this);
        double start = Quantize(Math.Max(0, time));
        var item = new Item(start, Quantize(start + tween.Length), tween, items.Count);
        itemsInOrder &= items.Count == 0 || items[^1].Start <= start;
        items.Add(item);
        lastPlaced = start;
        duration = Math.Max(duration, item.End);
        OnDurationChanged();
        return this;
    }

    private void RequireUnstarted()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        }
    }

    /// <summary>A tween on the timeline, from its start to its end in seconds, and its place among the items placed.</summary>
    private readonly record struct Item(double Start, double End, Tween Tween, int Placed);
}
