using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text;
using Torvane.Platform;

namespace Pallix.Tests.Harness;

/// <summary>
/// Writes down what a harness game is fed, as the lines of a recorded script (key presses, clicks,
/// typed text), each at the game time of the frame it went into, so that the desktop program
/// replays the same session with the same seed. Times are written exactly (round-trip), since a
/// step counts from the first frame whose start has reached it.
/// </summary>
public sealed class ScriptRecorder
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Key(double time, Key key) => Add(time, key.ToString());

    /// <summary>A click at a point in window pixels, written in the game column's 0..1 coordinates.</summary>
    public void Click(double time, Vector2 screenPosition, RectF gameViewport) =>
        Add(time, "click " + Number((screenPosition.X - gameViewport.X) / gameViewport.Width) + " " + Number((screenPosition.Y - gameViewport.Y) / gameViewport.Height));

    public void Type(double time, string text) => Add(time, "type " + text);

    /// <summary>A line of the script's own: a screenshot, say, or a comment.</summary>
    public void Add(double time, string step) => lines.Add(Number(time) + " " + step);

    public void Comment(string text) => lines.Add("# " + text);

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (string line in lines)
        {
            text.Append(line).Append('\n');
        }

        return text.ToString();
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
