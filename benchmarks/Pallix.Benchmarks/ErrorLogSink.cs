using System.Collections.Generic;
using Torvane.Platform;

namespace Pallix.Benchmarks;

/// <summary>Keeps the errors of the log and nothing else, so that a long run's own bookkeeping does not grow with its length.</summary>
public sealed class ErrorLogSink : ILogSink
{
    private readonly List<string> errors = new();

    public IReadOnlyList<string> Errors => errors;

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            errors.Add(entry.ToLine());
        }
    }
}
