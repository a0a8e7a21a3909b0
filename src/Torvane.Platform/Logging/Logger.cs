using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>Sends each message to every attached sink.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>Closes and detaches the sinks that hold files open; the others stay.</summary>
    public void CloseSinks()
    {
        foreach (ILogSink sink in sinks.ToArray())
        {
            if (sink is IDisposable disposable)
            {
                disposable.Dispose();
                sinks.Remove(sink);
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (ILogSink sink in sinks)
        {
            sink.Write(entry);
        }
    }
}
