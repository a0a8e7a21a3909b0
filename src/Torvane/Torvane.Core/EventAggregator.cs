namespace Torvane.Core;

/// <summary>A join counter: raises <see cref="OnComplete"/> once, when the required number of responses has arrived.</summary>
public sealed class EventAggregator
{
    public EventAggregator(int requiredCount)
    {
        RequiredCount = requiredCount;
    }

    public event Action? OnComplete;

    public int RequiredCount { get; }

    public int Count { get; private set; }

    public void HandleResponse()
    {
        Count++;
        if (Count == RequiredCount)
        {
            OnComplete?.Invoke();
        }
    }
}
