namespace Torvane.Platform;

/// <summary>
/// The debug log. Messages go to the logger of the current engine context, or to the console when no
/// context is current.
/// </summary>
public static class Log
{
    private static readonly ConsoleLogSink Fallback = new();

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        EngineContext? context = EngineContext.CurrentOrNull;
        if (context != null)
        {
            context.Logger.Write(level, message);
        }
        else
        {
            Fallback.Write(new LogEntry(level, message));
        }
    }
}
