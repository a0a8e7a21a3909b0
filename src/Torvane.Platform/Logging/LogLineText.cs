using System.Globalization;
using System.Text;

namespace Torvane.Platform;

/// <summary>
/// A message made safe to stand as one line of a log file or a terminal: line breaks become "\n",
/// a carriage return "\r", a tab "\t", and every other control character and every character that
/// turns the direction of the text (bidirectional embeddings, overrides, isolates and marks) becomes
/// "\u" and its four hex digits. So a name or path from outside (a level file's, say) cannot start a
/// line of its own, rewrite the line on a terminal or make it read differently from how it is stored.
/// </summary>
public static class LogLineText
{
    public static string Escape(string message)
    {
        int first = FirstUnsafe(message);
        if (first < 0)
        {
            return message;
        }

        var line = new StringBuilder(message.Length + 16);
        line.Append(message, 0, first);
        for (int i = first; i < message.Length; i++)
        {
            char c = message[i];
            if (!IsUnsafe(c))
            {
                line.Append(c);
            }
            else if (c == '\r' && i + 1 < message.Length && message[i + 1] == '\n')
            {
                // A Windows line break is one break.
                line.Append("\\n");
                i++;
            }
            else
            {
                line.Append(c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                });
            }
        }

        return line.ToString();
    }

    /// <summary>Control characters (C0, DEL, C1), the line and paragraph separators, and the bidirectional formatting characters.</summary>
    public static bool IsUnsafe(char c) =>
        char.IsControl(c)
        || c is '\u2028' or '\u2029'
        || c is '\u061c' or '\u200e' or '\u200f'
        || c is >= '\u202a' and <= '\u202e'
        || c is >= '\u2066' and <= '\u2069';

    private static int FirstUnsafe(string message)
    {
        for (int i = 0; i < message.Length; i++)
        {
            if (IsUnsafe(message[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
