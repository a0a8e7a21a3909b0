using System.Threading;
using System.Threading.Tasks;
using Kestrix.Pallix.LevelChecking;

namespace Kestrix.Pallix;

/// <summary>
/// One check of a draft, running on the thread pool so the window stays smooth: the bot's rounds boot
/// games of their own, each in its own engine context and scratch folder. The frame loop asks for the
/// report each frame; a check cancelled (the game quits) ends its rounds and clears their folders.
/// </summary>
public sealed class LevelCheckRun
{
    /// <summary>A few seeds and a short round each: enough to show a trap, quick enough to wait for.</summary>
    public static readonly CheckOptions EditorOptions = new()
    {
        Seeds = 5,
        MaxTurns = 150,
        FrameStep = 0.05,
        Parallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 5),
    };

    private readonly Task<LevelCheckReport> task;
    private readonly CancellationTokenSource cancellation = new();

    public LevelCheckRun(LevelDraft draft, CheckOptions options)
    {
        ArgumentNullException.ThrowIfNull(draft);
        Draft = draft;
        string json = LevelDraftFile.ToJson(draft.Name.Length > 0 ? draft : draft.WithName("Check"), null, null);
        CheckOptions cancellable = options with { Cancellation = cancellation.Token };
        task = Task.Run(() => LevelCheckReport.Make(json, cancellable));
    }

    /// <summary>The draft being checked.</summary>
    public LevelDraft Draft { get; }

    /// <summary>Whether the check has ended, with a report or an exception.</summary>
    public bool IsOver => task.IsCompleted;

    /// <summary>
    /// Stops the check and waits until its rounds have stopped (each at its next frame, or once its
    /// game has booted) and removed their scratch folders; it then has no report.
    /// </summary>
    public void Cancel()
    {
        cancellation.Cancel();
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            // A cancelled check ends with the cancellation; one that failed meanwhile has nothing to say either.
        }
    }

    /// <summary>The report once the check is over; a check that threw gives that exception back here.</summary>
    public bool TryTake(out LevelCheckReport? report)
    {
        report = task.IsCompleted ? task.GetAwaiter().GetResult() : null;
        return task.IsCompleted;
    }
}
