using System.Globalization;

namespace Kestrix.Pallix;

/// <summary>The value given to one flag, with the readings a flag may ask of it; a bad value fails naming the flag.</summary>
public readonly record struct LaunchValue(string Flag, string? Text)
{
    /// <summary>The value, which must not be empty or blank; <paramref name="expected"/> says what it should be ("needs a folder").</summary>
    public string Named(string expected) =>
        string.IsNullOrWhiteSpace(Text)
            ? throw new ArgumentException(Flag + " " + expected + ", not an empty name.")
            : Text;

    /// <summary>The value as a whole number of either sign.</summary>
    public int WholeNumber() =>
        int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new ArgumentException(Flag + " takes a whole number, not \"" + Text + "\".");

    /// <summary>The value as a positive whole number of at most <paramref name="max"/>.</summary>
    public long PositiveNumber(long max) =>
        long.TryParse(Text, NumberStyles.None, CultureInfo.InvariantCulture, out long number) && number > 0 && number <= max
            ? number
            : throw new ArgumentException(Flag + " takes a positive whole number, not \"" + Text + "\".");
}
