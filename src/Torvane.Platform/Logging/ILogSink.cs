namespace Torvane.Platform;

/// <summary>A destination for log messages.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
