namespace Kestrix.Pallix.Gameplay;

/// <summary>An event's payload for the modifiers: the removed shadow, the collected mini star, the destroyed target or the next-up targets.</summary>
public sealed class ProgressEventData<T> : ProgressEventData
{
    public ProgressEventData(T data)
    {
        Data = data;
    }

    public T Data { get; }

    public override string ToString() => "[ProgressEventData: Data=" + Data + "]";
}
