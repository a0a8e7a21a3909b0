namespace Torvane.Platform;

/// <summary>The engine's frame clock, in double precision seconds.</summary>
public sealed class EngineTime
{
    /// <summary>The engine's own time scale; it applies to <see cref="DeltaTime"/> and delayed calls.</summary>
    public double TimeScale { get; set; } = 1.0;

    /// <summary>Scaled seconds of the current frame.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public double UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the first frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the first frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of the current frame; 0 before the first frame.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(double unscaledDelta)
    {
        if (unscaledDelta < 0 || double.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
    }
}
