using System.Globalization;
using System.IO;
using System.Text;

namespace Torvane.Platform;

/// <summary>
/// Reads a text line by line, "\n" ending a line (a "\r" before it stays, for the caller to trim),
/// and refuses to read more than a given number of characters in all, so that a text without end
/// or without line breaks fails with a message rather than filling the memory.
/// </summary>
internal sealed class CappedLineReader
{
    private readonly TextReader reader;
    private readonly int maxCharacters;
    private readonly string source;
    private readonly StringBuilder line = new();
    private readonly char[] buffer = new char[4096];
    private int buffered;
    private int position;
    private long read;
    private bool ended;

    public CappedLineReader(TextReader reader, int maxCharacters, string source)
    {
        this.reader = reader;
        this.maxCharacters = maxCharacters;
        this.source = source;
    }

    /// <summary>The next line without its "\n", or null at the end of the text.</summary>
    public string? ReadLine()
    {
        if (ended)
        {
            return null;
        }

        line.Clear();
        while (true)
        {
            if (position == buffered && !Fill())
            {
                ended = true;
                return line.ToString();
            }

            char c = buffer[position++];
            if (c == '\n')
            {
                return line.ToString();
            }

            line.Append(c);
        }
    }

    private bool Fill()
    {
        buffered = reader.Read(buffer, 0, buffer.Length);
        position = 0;
        read += buffered;
        if (read > maxCharacters)
        {
            throw new IOException(source + " is longer than " + maxCharacters.ToString(CultureInfo.InvariantCulture) + " characters; a script may not be.");
        }

        return buffered > 0;
    }
}
