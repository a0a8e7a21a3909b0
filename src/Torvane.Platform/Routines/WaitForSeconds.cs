namespace Torvane.Platform;

/// <summary>Yielded by a routine: resume once this many seconds of scaled engine time have passed, counted from the next frame.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(double seconds)
    {
        Seconds = seconds;
    }

    public double Seconds { get; }
}
