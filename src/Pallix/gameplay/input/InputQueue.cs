using System.Collections.Generic;

namespace Kestrix.Pallix.Input;

/// <summary>Inputs held back while a turn runs, first in first out, at most <see cref="MaxCount"/> of them; a locked queue takes none.</summary>
public sealed class InputQueue
{
    private readonly Queue<Direction> queue = new();

    public InputQueue(int maxCount)
    {
        MaxCount = maxCount;
    }

    public int MaxCount { get; }

    public int Count => queue.Count;

    public bool IsLocked { get; private set; }

    /// <summary>Appends the input; false, keeping nothing, while locked or full.</summary>
    public bool TryEnqueue(Direction direction)
    {
        if (IsLocked || queue.Count >= MaxCount)
        {
            return false;
        }

        queue.Enqueue(direction);
        return true;
    }

    public bool CanDequeue() => queue.Count > 0;

    public Direction Dequeue() => queue.Dequeue();

    public void Clear() => queue.Clear();

    public void Lock() => IsLocked = true;

    public void Unlock() => IsLocked = false;
}
