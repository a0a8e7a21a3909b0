using System.Globalization;
using System.Text.Json;

namespace Torvane.IO;

/// <summary>
/// The refusals of the strict converters: a value of the wrong JSON type or too large for its field.
/// A converter does not know the key it reads, so its message holds "{0}" where <see cref="StrictJson"/>
/// puts the key once the library has told where the reader stood.
/// </summary>
public static class StrictRefusal
{
    /// <summary>Where a refusal keeps its message (with "{0}" for the key) in the exception's data.</summary>
    public const string MESSAGE_MARK = "Torvane.IO.StrictRefusal.Message";

    /// <summary>A value of another kind than <paramref name="wanted"/> ("a whole number", "true or false", ...).</summary>
    public static JsonException WrongKind(ref Utf8JsonReader reader, string wanted) =>
        Refusal("The value of \"{0}\" must be " + wanted + ", not " + Found(ref reader) + ".");

    public static JsonException TooLarge(ref Utf8JsonReader reader) => Refusal("The value of \"{0}\" is too large: " + Raw(ref reader) + ".");

    private static JsonException Refusal(string message)
    {
        var refusal = new JsonException(message.Replace("{", "{{", StringComparison.Ordinal).Replace("}", "}}", StringComparison.Ordinal).Replace("{{0}}", "{0}", StringComparison.Ordinal));
        refusal.Data[MESSAGE_MARK] = refusal.Message;
        return refusal;
    }

    // What the file holds, as the game's messages name it: the text "5", null, an object, a list, a number or a switch as written.
    private static string Found(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => "the text \"" + reader.GetString() + "\"",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.True => "True",
        JsonTokenType.False => "False",
        JsonTokenType.Number => NumberText(ref reader),
        _ => reader.TokenType.ToString(),
    };

    /// <summary>A number as the game shows it: a whole number as written, any other as its shortest form.</summary>
    public static string NumberText(ref Utf8JsonReader reader)
    {
        string raw = Raw(ref reader);
        return IsWhole(raw) || !double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            ? raw
            : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether a number is written as a whole number: no fraction and no exponent.</summary>
    public static bool IsWhole(string raw) => raw.AsSpan().IndexOfAny(".eE") < 0;

    public static string Raw(ref Utf8JsonReader reader) => System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan);
}
