using System.Globalization;

namespace Torvane.Platform;

/// <summary>Where a line of a script stands, for messages about it: the file and the line's number.</summary>
internal readonly record struct ScriptLine(string Source, int Number)
{
    public FormatException Malformed(string what) =>
        new(Source + ", line " + Number.ToString(CultureInfo.InvariantCulture) + ": " + what + ".");
}
