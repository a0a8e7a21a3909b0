using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;

namespace Torvane.Platform;

/// <summary>
/// Recorded input fed into the frames of a session, for replaying a play-through. The text has one
/// step a line, starting with the game time since start, in seconds, at which it happens:
/// "SECONDS KEY" presses a key for one frame ("Space", "Up", "W", "Digit1", "Escape", "PadA"…, case
/// ignored), "SECONDS KEY+KEY" a chord of keys in the same frame ("Ctrl+S"; "Ctrl" and "Shift" name
/// the left keys);
/// "SECONDS pad BUTTON" presses a gamepad button ("A", "Start", "LeftShoulder", "StickUp"…);
/// "SECONDS click X Y", "SECONDS drag X1 Y1 X2 Y2" and "SECONDS hold X Y SECONDS2" use the pointer at
/// points of the game column (0..1 across from the left and down from the top), a drag taking
/// <see cref="DRAG_SECONDS"/>; "SECONDS type TEXT" types the rest of the line; "SECONDS screenshot FILE"
/// asks the host for a picture of that frame. "#" starts a comment, blank lines are skipped.
/// </summary>
public sealed class InputScript
{
    public const double DRAG_SECONDS = 0.25;

    /// <summary>The longest script file read, in characters; a longer one is refused.</summary>
    public const int MAX_CHARACTERS = 4 * 1024 * 1024;

    private readonly List<(double Time, Key Key)> presses;
    private readonly List<ScriptGesture> gestures;
    private readonly List<(double Time, string Text)> texts;
    private readonly List<(double Time, string Path)> screenshots;
    private readonly List<Key> pressedLastFrame = new();
    private readonly List<string> dueScreenshots = new();
    private int nextPress;
    private int nextGesture;
    private int nextText;
    private int nextScreenshot;
    private ScriptGesture? gesture;
    private double gestureStart;

    private InputScript(ScriptSteps steps)
    {
        presses = steps.Presses.OrderBy(static press => press.Time).ToList();
        gestures = steps.Gestures.OrderBy(static step => step.Time).ToList();
        texts = steps.Texts.OrderBy(static step => step.Time).ToList();
        screenshots = steps.Screenshots.OrderBy(static step => step.Time).ToList();
    }

    /// <summary>The key and button presses in the order they are fed (by time; lines of the same time in file order).</summary>
    public IReadOnlyList<(double Time, Key Key)> Presses => presses;

    /// <summary>The pointer gestures in the order they are played; one starts only after the one before has ended.</summary>
    public IReadOnlyList<ScriptGesture> Gestures => gestures;

    public IReadOnlyList<(double Time, string Text)> Texts => texts;

    public IReadOnlyList<(double Time, string Path)> Screenshots => screenshots;

    /// <summary>Whether the script moves the pointer, so that the host leaves the real mouse out.</summary>
    public bool UsesPointer => gestures.Count > 0;

    /// <summary>
    /// Reads a script file line by line; a line that is not one of the steps fails with a message
    /// naming the file and the line, and a file longer than <see cref="MAX_CHARACTERS"/> (a device that
    /// never ends, say) fails before it fills the memory.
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
        var steps = new ScriptSteps();
        var lines = new CappedLineReader(reader, MAX_CHARACTERS, source);
        for (int number = 1; lines.ReadLine() is string raw; number++)
        {
            string line = StripComment(raw).Trim();
            if (line.Length > 0)
            {
                steps.Add(line, new ScriptLine(source, number));
            }
        }

        // Stable sorts: steps at the same moment keep the order in which they were written.
        return new InputScript(steps);
    }

    /// <summary>
    /// Called by the host after it has read the real devices and before the frame runs:
    /// <paramref name="time"/> is the game time the frame starts at, <paramref name="gameViewport"/>
    /// the game column in window pixels. Releases the keys pressed in the previous frame, then presses
    /// every key whose time has come, moves the pointer along its gesture, types the texts due and
    /// notes the screenshots due (see <see cref="TakeDueScreenshots"/>).
    /// </summary>
    public void Feed(InputSnapshot input, double time, RectF gameViewport)
    {
        foreach (Key key in pressedLastFrame)
        {
            input.SetKey(key, false);
        }

        pressedLastFrame.Clear();
        while (nextPress < presses.Count && IsDue(presses[nextPress].Time, time))
        {
            Key key = presses[nextPress].Key;
            input.SetKey(key, true);
            pressedLastFrame.Add(key);
            nextPress++;
        }

        FeedPointer(input, time, gameViewport);
        while (nextText < texts.Count && IsDue(texts[nextText].Time, time))
        {
            input.AddTypedText(texts[nextText++].Text);
        }

        while (nextScreenshot < screenshots.Count && IsDue(screenshots[nextScreenshot].Time, time))
        {
            dueScreenshots.Add(screenshots[nextScreenshot++].Path);
        }
    }

    /// <summary>The files of the screenshots whose time has come since the last call, for the host to write after drawing the frame.</summary>
    public IReadOnlyList<string> TakeDueScreenshots()
    {
        if (dueScreenshots.Count == 0)
        {
            return Array.Empty<string>();
        }

        string[] due = dueScreenshots.ToArray();
        dueScreenshots.Clear();
        return due;
    }

    private static bool IsDue(double stepTime, double time) => stepTime <= time + 1e-9;

    // A gesture presses in its first frame, follows its path while its time lasts and releases in the
    // first frame after; the next gesture presses no earlier than the frame after that release, and
    // its time counts from there.
    private void FeedPointer(InputSnapshot input, double time, RectF gameViewport)
    {
        if (gesture != null)
        {
            double elapsed = time - gestureStart;
            bool over = !IsDue(elapsed, gesture.Seconds) || gesture.Seconds <= 0;
            input.SetPointer(ScriptGesture.ToScreen(gesture.PositionAt(elapsed), gameViewport), !over);
            if (over)
            {
                gesture = null;
            }

            return;
        }

        if (nextGesture < gestures.Count && IsDue(gestures[nextGesture].Time, time))
        {
            gesture = gestures[nextGesture++];
            gestureStart = time;
            input.SetPointer(ScriptGesture.ToScreen(gesture.From, gameViewport), true);
        }
    }

    private static string StripComment(string line)
    {
        int hash = line.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? line : line.Substring(0, hash);
    }
}
