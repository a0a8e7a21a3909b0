using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>Keeps every message in memory, for tests to read.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogEntry entry) => entries.Add(entry);

    public void Clear() => entries.Clear();
}
