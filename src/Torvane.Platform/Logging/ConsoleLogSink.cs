using System.Text.RegularExpressions;

namespace Torvane.Platform;

/// <summary>
/// Writes information to standard output and warnings and errors to standard error, without the
/// rich-text tags (bold, colour) some lines carry for the in-game console.
/// </summary>
public sealed partial class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        string line = StripMarkup(entry.ToLine());
        if (entry.Level == LogLevel.Information)
        {
            Console.Out.WriteLine(line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }
    }

    /// <summary>The text without its &lt;b&gt;, &lt;i&gt;, &lt;color=…&gt; and &lt;size=…&gt; tags and their closing tags.</summary>
    /// <remarks>Most lines carry no tag; they skip the expression, whose first use costs the start-up a few milliseconds.</remarks>
    public static string StripMarkup(string text) => text.Contains('<', StringComparison.Ordinal) ? Markup().Replace(text, string.Empty) : text;

    [GeneratedRegex("</?(?:b|i|color|size)(?:=[^<>]*)?>", RegexOptions.CultureInvariant)]
    private static partial Regex Markup();
}
