namespace Torvane.Platform;

/// <summary>Writes information to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Information)
        {
            Console.Out.WriteLine(entry.ToLine());
        }
        else
        {
            Console.Error.WriteLine(entry.ToLine());
        }
    }
}
