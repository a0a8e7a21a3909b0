/*
 * Turns the lines of a script into four lists of timed steps: key presses, pointer gestures, typed
 * texts and screenshots. InputScript calls Add for each line left after comments and blanks are
 * dropped; Add reads the time, picks the step by the second word and hands the remaining words to
 * the helper methods. A line that breaks the rules throws a FormatException naming source and
 * line, which ends the reading. The lists keep file order, and InputScript sorts them by time
 * afterwards.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>The steps of a script as its lines are read, each line checked as it comes.</summary>
internal sealed class ScriptSteps
{
    /// <summary>The short names of the modifier keys, which stand for the left one of each pair.</summary>
    private static readonly Dictionary<string, Key> ModifierNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Ctrl"] = Key.LeftControl,
        ["Control"] = Key.LeftControl,
        ["Shift"] = Key.LeftShift,
    };

    /// <summary>
    /// Order matters among equal times: InputScript sorts stably, so the keys of a chord go down in
    /// the order they were added here.
    /// </summary>
    public List<(double Time, Key Key)> Presses { get; } = new();

    public List<ScriptGesture> Gestures { get; } = new();

    public List<(double Time, string Text)> Texts { get; } = new();

    public List<(double Time, string Path)> Screenshots { get; } = new();

    /// <summary>Reads one line, stripped of its comment and trimmed, not empty.</summary>
    public void Add(string line, ScriptLine at)
    {
        // A null separator splits at white space, and dropping empty entries lets several spaces
        // or tabs stand between words.
        string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            throw at.Malformed("expected \"SECONDS KEY\", found \"" + line + "\"");
        }

        double time = Seconds(parts[0], at, "a time in seconds");
        // A second word that names no step falls to the default case and is read as a key, so a
        // misspelt step fails there.
        switch (parts[1].ToLowerInvariant())
        {
            case "click":
                Expect(parts, 4, line, at, "SECONDS click X Y");
                Vector2 point = Point(parts, 2, at);
                // A length of 0 marks a click: the pointer goes down in one frame and up in the
                // next one fed.
                Gestures.Add(new ScriptGesture(time, point, point, 0));
                break;
            case "drag":
                Expect(parts, 6, line, at, "SECONDS drag X1 Y1 X2 Y2");
                Gestures.Add(new ScriptGesture(time, Point(parts, 2, at), Point(parts, 4, at), InputScript.DRAG_SECONDS));
                break;
            case "hold":
                Expect(parts, 5, line, at, "SECONDS hold X Y SECONDS2");
                Vector2 spot = Point(parts, 2, at);
                Gestures.Add(new ScriptGesture(time, spot, spot, Seconds(parts[4], at, "a length in seconds")));
                break;
            case "pad":
                Expect(parts, 3, line, at, "SECONDS pad BUTTON");
                Presses.Add((time, PadButton(parts[2], at)));
                break;
            case "type":
                // No word count is checked, since the text may hold spaces; "3 type" passes the
                // two-word test above and is refused by Rest.
                Texts.Add((time, Rest(line, at, "SECONDS type TEXT")));
                break;
            case "screenshot":
                Screenshots.Add((time, Rest(line, at, "SECONDS screenshot FILE")));
                break;
            default:
                Expect(parts, 2, line, at, "SECONDS KEY");
                // Chord checks all its names before returning, so a bad one leaves no part of the
                // chord in Presses.
                foreach (Key key in Chord(parts[1], at))
                {
                    Presses.Add((time, key));
                }

                break;
        }
    }

    /// <summary>
    /// The count takes in the time and the step's name, so a click with its X and Y has 4.
    /// </summary>
    private static void Expect(string[] parts, int count, string line, ScriptLine at, string form)
    {
        if (parts.Length != count)
        {
            throw at.Malformed("expected \"" + form + "\", found \"" + line + "\"");
        }
    }

    private static double Seconds(string text, ScriptLine at, string what)
    {
        // "NaN" parses and is not below 0, so the finite test is what refuses it, along with
        // infinity. The invariant culture keeps "." as the decimal point on every machine.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || seconds < 0 || !double.IsFinite(seconds))
        {
            throw at.Malformed("\"" + text + "\" is not " + what);
        }

        return seconds;
    }

    private static Vector2 Point(string[] parts, int first, ScriptLine at) => new(Coordinate(parts[first], at), Coordinate(parts[first + 1], at));

    private static float Coordinate(string text, ScriptLine at)
    {
        // Written as a negated range because comparisons with NaN are false: NaN thus fails here,
        // while 0 and 1 themselves pass.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !(value >= 0f && value <= 1f))
        {
            throw at.Malformed("\"" + text + "\" is not a place in the game column, from 0 to 1");
        }

        return value;
    }

    /// <summary>
    /// One key, or a chord of keys joined by "+" ("Ctrl+S", "Shift+Tab"): pressed in the same frame,
    /// in the order written, so that the keys before the last are held while it goes down.
    /// </summary>
    private static List<Key> Chord(string text, ScriptLine at)
    {
        // Empty names are kept by this split, so "Ctrl+", "+S" and "Ctrl++S" each yield one and
        // are refused below.
        string[] names = text.Split('+');
        var keys = new List<Key>(names.Length);
        foreach (string name in names)
        {
            if (name.Length == 0)
            {
                throw at.Malformed("\"" + text + "\" is not a key name or a chord of them such as Ctrl+S");
            }

            keys.Add(KeyNamed(name, at));
        }

        return keys;
    }

    private static Key KeyNamed(string name, ScriptLine at)
    {
        if (ModifierNames.TryGetValue(name, out Key modifier))
        {
            return modifier;
        }

        // Enum.TryParse also accepts numbers: without the letter test "5" would become the key of
        // value 5, E, whereas the digit key is written "Digit5".
        if (!char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out Key key) || key == Key.None)
        {
            throw at.Malformed("\"" + name + "\" is not a key name");
        }

        return key;
    }

    private static Key PadButton(string name, ScriptLine at)
    {
        // The prefix is added here, so "Start" finds PadStart and "stickup" PadStickUp.
        if (!char.IsLetter(name[0]) || !Enum.TryParse("Pad" + name, ignoreCase: true, out Key key) || !InputSnapshot.IsGamepadKey(key))
        {
            throw at.Malformed("\"" + name + "\" is not a gamepad button");
        }

        return key;
    }

    // The text after the time and the step's name, as written (inner spaces kept); never empty.
    private static string Rest(string line, ScriptLine at, string form)
    {
        int index = 0;
        // Skips two words, the time and the step's name: "2 type Hello  world" leaves "Hello
        // world" with both inner spaces, which joining the split words would lose.
        for (int word = 0; word < 2; word++)
        {
            while (index < line.Length && char.IsWhiteSpace(line[index]))
            {
                index++;
            }

            while (index < line.Length && !char.IsWhiteSpace(line[index]))
            {
                index++;
            }
        }

        string rest = line[index..].Trim();
        if (rest.Length == 0)
        {
            throw at.Malformed("expected \"" + form + "\", found \"" + line + "\"");
        }

        return rest;
    }
}
