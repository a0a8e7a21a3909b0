namespace Kestrix.Pallix.Gameplay;

/// <summary>Counts events and answers true on every n-th one, starting again from 0 each time.</summary>
internal sealed class EventCounter
{
    private readonly int interval;
    private int count;

    public EventCounter(int interval)
    {
        this.interval = interval;
    }

    public bool CountAndCheck()
    {
        count++;
        if (count < interval)
        {
            return false;
        }

        count = 0;
        return true;
    }
}
