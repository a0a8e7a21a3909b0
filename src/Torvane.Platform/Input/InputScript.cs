using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;

namespace Torvane.Platform;

/// <summary>
/// Recorded key presses fed into the frames of a session, for replaying a play-through. The text has
/// one press a line, "SECONDS KEY": the game time since start at which the key goes down, then the
/// key's name ("Space", "Up", "W", "Escape"…, case ignored); "#" starts a comment, blank lines are
/// skipped. Each press lasts one frame.
/// </summary>
public sealed class InputScript
{
    private readonly List<(double Time, Key Key)> presses;
    private readonly List<Key> pressedLastFrame = new();
    private int next;

    private InputScript(List<(double Time, Key Key)> presses)
    {
        this.presses = presses;
    }

    /// <summary>The presses in the order they are fed (by time; lines of the same time in file order).</summary>
    public IReadOnlyList<(double Time, Key Key)> Presses => presses;

    /// <summary>The longest script file read, in characters; a longer one is refused.</summary>
    public const int MAX_CHARACTERS = 4 * 1024 * 1024;

    /// <summary>
    /// Reads a script file line by line; a line that is not "SECONDS KEY" fails with a message naming
    /// the file and the line, and a file longer than <see cref="MAX_CHARACTERS"/> (a device that never
    /// ends, say) fails before it fills the memory.
    /// </summary>
    public static InputScript Load(string path)
    {
        using var reader = new StreamReader(path, System.Text.Encoding.UTF8);
        return Read(reader, path);
    }

    public static InputScript Parse(string text, string source)
    {
        using var reader = new StringReader(text);
        return Read(reader, source);
    }

    private static InputScript Read(TextReader reader, string source)
    {
        var presses = new List<(double Time, Key Key)>();
        var lines = new CappedLineReader(reader, MAX_CHARACTERS, source);
        for (int number = 1; lines.ReadLine() is string raw; number++)
        {
            string line = StripComment(raw).Trim();
            if (line.Length > 0)
            {
                presses.Add(ParseLine(line, source, number));
            }
        }

        // A stable sort: presses at the same moment keep the order in which they were written.
        return new InputScript(presses.OrderBy(static press => press.Time).ToList());
    }

    /// <summary>
    /// Called by the host after it has read the real devices and before the frame runs:
    /// <paramref name="time"/> is the game time the frame starts at. Releases the keys pressed in the
    /// previous frame, then presses every key whose time has come.
    /// </summary>
    public void Feed(InputSnapshot input, double time)
    {
        foreach (Key key in pressedLastFrame)
        {
            input.SetKey(key, false);
        }

        pressedLastFrame.Clear();
        while (next < presses.Count && presses[next].Time <= time + 1e-9)
        {
            Key key = presses[next].Key;
            input.SetKey(key, true);
            pressedLastFrame.Add(key);
            next++;
        }
    }

    private static string StripComment(string line)
    {
        int hash = line.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? line : line.Substring(0, hash);
    }

    private static (double Time, Key Key) ParseLine(string line, string source, int number)
    {
        string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
        {
            throw Malformed(source, number, "expected \"SECONDS KEY\", found \"" + line + "\"");
        }

        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || time < 0 || double.IsInfinity(time))
        {
            throw Malformed(source, number, "\"" + parts[0] + "\" is not a time in seconds");
        }

        if (!char.IsLetter(parts[1][0]) || !Enum.TryParse(parts[1], ignoreCase: true, out Key key) || key == Key.None)
        {
            throw Malformed(source, number, "\"" + parts[1] + "\" is not a key name");
        }

        return (time, key);
    }

    private static FormatException Malformed(string source, int number, string what) =>
        new(source + ", line " + number.ToString(CultureInfo.InvariantCulture) + ": " + what + ".");
}
