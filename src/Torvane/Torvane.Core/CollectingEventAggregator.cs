using System.Collections.Generic;

namespace Torvane.Core;

/// <summary>
/// A join counter that keeps its responders: when the required number of responses has arrived it
/// raises <see cref="OnComplete"/> once, with the responders in the order they answered. Responses
/// beyond the count are ignored.
/// </summary>
public sealed class CollectingEventAggregator<T>
{
    private readonly List<T> responders;

    public CollectingEventAggregator(int requiredCount)
    {
        RequiredCount = requiredCount;
        responders = new List<T>(requiredCount);
    }

    public event Action<IReadOnlyList<T>>? OnComplete;

    public int RequiredCount { get; }

    public int Count => responders.Count;

    public void HandleResponse(T responder)
    {
        if (responders.Count >= RequiredCount)
        {
            return;
        }

        responders.Add(responder);
        if (responders.Count == RequiredCount)
        {
            OnComplete?.Invoke(responders);
        }
    }
}
