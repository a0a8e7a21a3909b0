using System.Threading.Tasks;
using Kestrix.Pallix.LevelChecking;

namespace Kestrix.Pallix;

/// <summary>
/// One check of a draft, running on the thread pool so the window stays smooth: the bot's rounds boot
/// games of their own, each in its own engine context. The frame loop asks for the report each frame.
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

    public LevelCheckRun(LevelDraft draft, CheckOptions options)
    {
        ArgumentNullException.ThrowIfNull(draft);
        Draft = draft;
        string json = LevelDraftFile.ToJson(draft.Name.Length > 0 ? draft : draft.WithName("Check"), null, null);
        task = Task.Run(() => LevelCheckReport.Make(json, options));
    }

    /// <summary>The draft being checked.</summary>
    public LevelDraft Draft { get; }

    /// <summary>Whether the check has ended, with a report or an exception.</summary>
    public bool IsOver => task.IsCompleted;

    /// <summary>The report once the check is over; a check that threw gives that exception back here.</summary>
    public bool TryTake(out LevelCheckReport? report)
    {
        report = task.IsCompleted ? task.GetAwaiter().GetResult() : null;
        return task.IsCompleted;
    }
}
