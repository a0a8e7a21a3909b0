using System.Text;
using System.Threading.Tasks;

namespace Torvane.Platform;

/// <summary>
/// Writes information to standard output and warnings and errors to standard error, without the
/// rich-text tags (bold, colour) some lines carry for the in-game console. A sink may leave out the
/// messages below a level (a desktop program shows its warnings and errors only; the log file keeps
/// everything).
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private static readonly string[] TagNames = { "b", "i", "color", "size" };

    /// <summary>A sink that writes every message.</summary>
    public ConsoleLogSink()
        : this(LogLevel.Information)
    {
    }

    /// <summary>
    /// A sink that writes the messages of <paramref name="lowest"/> and above. Makes the console's
    /// writers on a worker thread, so that the first line does not wait for them (3–4 ms at
    /// start-up); the console makes each one once, whichever thread asks first.
    /// </summary>
    public ConsoleLogSink(LogLevel lowest)
    {
        Lowest = lowest;
        _ = Task.Run(static () => (Console.Out.Encoding, Console.Error.Encoding));
    }

    /// <summary>The lowest level written; messages below it are left out.</summary>
    public LogLevel Lowest { get; }

    public void Write(LogEntry entry)
    {
        if (entry.Level < Lowest)
        {
            return;
        }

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

    /// <summary>
    /// The text without its &lt;b&gt;, &lt;i&gt;, &lt;color=…&gt; and &lt;size=…&gt; tags and their
    /// closing tags; a value runs to the tag's '&gt;' and holds no '&lt;'. Read by hand rather than
    /// with a regular expression, whose first use costs the start-up a few milliseconds.
    /// </summary>
    public static string StripMarkup(string text)
    {
        int open = text.IndexOf('<', StringComparison.Ordinal);
        if (open < 0)
        {
            return text;
        }

        var kept = new StringBuilder(text.Length);
        int from = 0;
        while (open >= 0)
        {
            int end = TagEnd(text, open);
            if (end < 0)
            {
                open = text.IndexOf('<', open + 1);
                continue;
            }

            kept.Append(text, from, open - from);
            from = end;
            open = text.IndexOf('<', end);
        }

        return kept.Append(text, from, text.Length - from).ToString();
    }

    /// <summary>Just after the '&gt;' of the tag that opens at <paramref name="open"/>, or -1 when none does.</summary>
    private static int TagEnd(string text, int open)
    {
        int at = open + 1;
        if (at < text.Length && text[at] == '/')
        {
            at++;
        }

        // No name begins another, so at most one can match here.
        foreach (string name in TagNames)
        {
            int after = at + name.Length;
            if (after >= text.Length || !text.AsSpan(at).StartsWith(name, StringComparison.Ordinal))
            {
                continue;
            }

            if (text[after] == '>')
            {
                return after + 1;
            }

            int close = text.AsSpan(after).IndexOfAny('<', '>');
            return text[after] == '=' && close >= 0 && text[after + close] == '>' ? after + close + 1 : -1;
        }

        return -1;
    }
}
