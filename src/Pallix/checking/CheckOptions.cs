namespace Kestrix.Pallix.LevelChecking;

/// <summary>How thoroughly levels are played: the seeds (1 to <see cref="Seeds"/>), the valid turns per round, the frame step and how many rounds run at once.</summary>
public sealed record CheckOptions
{
    public int Seeds { get; init; } = 20;

    public int MaxTurns { get; init; } = 400;

    /// <summary>Game time per frame; the game's rules are the same at any step, only its animations take fewer frames.</summary>
    public double FrameStep { get; init; } = Torvane.Platform.HeadlessHost.FIXED_STEP;

    public int Parallelism { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Where the rounds' scratch data directories are made (<see cref="CheckerScratch"/>).</summary>
    public string ScratchRoot { get; init; } = CheckerScratch.DefaultRoot;

    /// <summary>Ends the check early: the rounds under way stop at their next frame and clear their folders.</summary>
    public System.Threading.CancellationToken Cancellation { get; init; }
}
