namespace Torvane.Platform;

/// <summary>One message of the debug log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <summary>The level's tag as it appears at the start of a written line.</summary>
    public string LevelTag => Level switch
    {
        LogLevel.Information => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    /// <summary>The message as one line: level, a space, then the message with its control and direction characters escaped (<see cref="LogLineText"/>).</summary>
    public string ToLine() => LevelTag + " " + LogLineText.Escape(Message);

    public override string ToString() => ToLine();
}
