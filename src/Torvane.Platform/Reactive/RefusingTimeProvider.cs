using System.Threading;

namespace Torvane.Platform;

/// <summary>
/// R3's process-wide default clock: it refuses timers, as R3's default frame source refuses frame
/// work. R3's own default would fire them on the thread pool, beside the frame loop; the game waits
/// with the routine host, which counts game time on the main thread.
/// </summary>
internal sealed class RefusingTimeProvider : TimeProvider
{
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        throw new NotSupportedException("R3's timed operators are not used in the game: wait with RoutineHost (ExecuteDelayed, ExecuteRepeated or a routine).");
}
