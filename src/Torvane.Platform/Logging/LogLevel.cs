/*
 * Decides a log line's tag and, on the console, its output stream.
 */
namespace Torvane.Platform;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
