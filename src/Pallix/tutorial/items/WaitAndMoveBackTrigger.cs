namespace Kestrix.Pallix;

/// <summary>Waits its duration, then sends the sequence back by <see cref="Steps"/> places.</summary>
public sealed class WaitAndMoveBackTrigger : WaitTrigger
{
    public WaitAndMoveBackTrigger(TimeSpan duration, int steps)
        : base(duration)
    {
        Steps = steps;
    }

    public int Steps { get; }

    protected override int ContinuationSteps => -Steps;
}
