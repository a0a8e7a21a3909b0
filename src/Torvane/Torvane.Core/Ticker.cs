namespace Torvane.Core;

/// <summary>
/// Turns elapsed milliseconds into ticks at a fixed rate. A call that spans several periods raises
/// one callback, or one per period with <see cref="DoMultipleCallbacksOnOverflow"/>; the remainder
/// carries over to the next call.
/// </summary>
public class Ticker
{
    private double tickRateMs;
    private double counter;

    public Ticker(double tickRateMs, bool doMultipleCallbacksOnOverflow, string name)
    {
        this.tickRateMs = tickRateMs;
        DoMultipleCallbacksOnOverflow = doMultipleCallbacksOnOverflow;
        Name = name;
    }

    public event Action<Ticker>? OnTick;

    public double TickRateMs => tickRateMs;

    public string Name { get; }

    public ulong ElapsedTicks { get; private set; }

    public bool DoMultipleCallbacksOnOverflow { get; }

    /// <summary>Milliseconds accumulated towards the next tick.</summary>
    public double Counter
    {
        get => counter;
        protected set => counter = value;
    }

    public void Update(double msElapsed)
    {
        counter += msElapsed;
        ulong ticks = 0;
        while (counter >= tickRateMs)
        {
            counter -= tickRateMs;
            ticks++;
            if (ticks == 1 || DoMultipleCallbacksOnOverflow)
            {
                OnTick?.Invoke(this);
            }
        }

        ElapsedTicks += ticks;
    }

    public void Reset() => counter = 0;

    public void SetTickRate(double newTickRateMs)
    {
        tickRateMs = newTickRateMs;
        counter = Math.Min(counter, newTickRateMs);
    }
}
