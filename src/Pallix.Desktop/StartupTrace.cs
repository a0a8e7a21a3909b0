using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pallix.Desktop;

/// <summary>
/// A breakdown of the window's start, for measuring it: with the environment variable
/// <c>PALLIX_STARTUP_TRACE</c> set, each step of the start notes when it ended (milliseconds since
/// <c>Main</c> began), on which thread, and the process's resident memory and managed heap then;
/// the window writes the list to the error output once the first frame is on screen, ending with the peak
/// resident memory so far. Without the variable every call returns at once.
/// </summary>
internal static class StartupTrace
{
    public const string VARIABLE = "PALLIX_STARTUP_TRACE";

    private static readonly long Origin = Stopwatch.GetTimestamp();

    // Made only when tracing; a class, not a struct, so that the list's code is the runtime's own,
    // compiled ahead of time, rather than compiled at start for a value type of the game's.
    private static readonly List<Step>? Steps = string.IsNullOrEmpty(Environment.GetEnvironmentVariable(VARIABLE)) ? null : new();

    /// <summary>Notes that <paramref name="step"/> has just ended.</summary>
    public static void Mark(string step)
    {
        if (Steps == null)
        {
            return;
        }

        var noted = new Step(Stopwatch.GetTimestamp(), step, Environment.CurrentManagedThreadId, Environment.WorkingSet, GC.GetTotalMemory(false));
        lock (Steps)
        {
            Steps.Add(noted);
        }
    }

    /// <summary>The steps noted so far, a line each, and the peak resident memory; null when not tracing.</summary>
    public static string? Report()
    {
        if (Steps == null)
        {
            return null;
        }

        var text = new StringBuilder();
        lock (Steps)
        {
            foreach (Step step in Steps)
            {
                text.Append(string.Format(
                    CultureInfo.InvariantCulture,
                    "startup: {0,7:0.0} ms  {1,-24} thread={2,-3} rss={3,6:0.0} MiB heap={4,5:0.0} MiB\n",
                    Stopwatch.GetElapsedTime(Origin, step.Timestamp).TotalMilliseconds,
                    step.Name,
                    step.Thread,
                    step.Resident / 1048576.0,
                    step.Heap / 1048576.0));
            }

            Steps.Clear();
        }

        using Process self = Process.GetCurrentProcess();
        text.Append(string.Format(CultureInfo.InvariantCulture, "startup: peak rss={0:0.0} MiB\n", self.PeakWorkingSet64 / 1048576.0));
        return text.ToString();
    }

    private sealed record Step(long Timestamp, string Name, int Thread, long Resident, long Heap);
}
