using System.Globalization;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>Completes when its duration has passed, measured by a delayed call of the routine host.</summary>
public class WaitTrigger : TutorialTrigger
{
    private RoutineHandle? pending;

    public WaitTrigger(TimeSpan duration)
    {
        Duration = duration;
    }

    public TimeSpan Duration { get; }

    /// <summary>Where the sequence goes once the time is up.</summary>
    protected virtual int ContinuationSteps => 1;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "Duration", Duration);

    protected override void Begin() => pending = RoutineHost.Self.ExecuteDelayed(() => Complete(ContinuationSteps), Duration.TotalSeconds);

    protected override void End()
    {
        RoutineHost.Self.StopRoutine(pending);
        pending = null;
    }
}
