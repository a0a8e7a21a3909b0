namespace Torvane.Platform;

/// <summary>
/// The handle of a started routine. Give it back to the scheduler (or call <see cref="Stop"/>) to end
/// the routine; yield it from another routine to wait until it has ended.
/// </summary>
public sealed class RoutineHandle
{
    private readonly RoutineScheduler scheduler;

    internal RoutineHandle(RoutineScheduler scheduler, string name)
    {
        this.scheduler = scheduler;
        Name = name;
    }

    public string Name { get; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => scheduler.Stop(this);

    public override string ToString() => "Routine(" + Name + (IsRunning ? ", running)" : ", ended)");
}
