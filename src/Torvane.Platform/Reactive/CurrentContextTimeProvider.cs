using System.Threading;

namespace Torvane.Platform;

/// <summary>R3's process-wide default clock: forwards to the engine-time clock of the current engine context.</summary>
internal sealed class CurrentContextTimeProvider : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => EngineContext.Current.TimeProvider.GetTimestamp();

    public override DateTimeOffset GetUtcNow() => EngineContext.Current.TimeProvider.GetUtcNow();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        EngineContext.Current.TimeProvider.CreateTimer(callback, state, dueTime, period);
}
