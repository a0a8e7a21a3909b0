using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Torvane.IO;

/// <summary>
/// Reads whole numbers, fractional numbers and switches only from JSON values of their own kind,
/// where the library on its own would turn "5" into 5 or 1 into true. A value of another kind, or a
/// whole number too large for its field, fails with a message that names the key. Null keeps the
/// library's meaning: absent for a field that may be empty, an error for one that may not.
/// </summary>
public sealed class StrictValueConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => Kind(Nullable.GetUnderlyingType(objectType) ?? objectType) != ValueKind.Other;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        Type type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        ValueKind kind = Kind(type);
        switch (reader.TokenType)
        {
            case JsonToken.Null when type != objectType:
                return null;
            case JsonToken.Boolean when kind == ValueKind.Switch:
                return reader.Value;
            case JsonToken.Integer when kind == ValueKind.Whole:
            case JsonToken.Integer or JsonToken.Float when kind == ValueKind.Fraction:
                return Number(reader, type);
            default:
                throw Refusal(reader, type);
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Values are written by the library itself.");

    // Numbers too long for a long come as BigInteger, which converts to no other type by itself.
    private static object Number(JsonReader reader, Type type)
    {
        try
        {
            object value = reader.Value is BigInteger big ? Kind(type) == ValueKind.Whole ? (decimal)big : (double)big : reader.Value!;
            return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Failure(reader, "The value of \"" + reader.Path + "\" is too large: " + reader.Value + ".");
        }
    }

    private static JsonSerializationException Refusal(JsonReader reader, Type type)
    {
        string wanted = Kind(type) switch
        {
            ValueKind.Switch => "true or false",
            ValueKind.Whole => "a whole number",
            _ => "a number",
        };
        string found = reader.TokenType switch
        {
            JsonToken.String => "the text \"" + reader.Value + "\"",
            JsonToken.Null => "null",
            JsonToken.StartObject => "an object",
            JsonToken.StartArray => "a list",
            _ => reader.Value is { } v ? Convert.ToString(v, CultureInfo.InvariantCulture)! : reader.TokenType.ToString(),
        };
        return Failure(reader, "The value of \"" + reader.Path + "\" must be " + wanted + ", not " + found + ".");
    }

    // The key and the place go along with the message, as the library's own failures carry them.
    private static JsonSerializationException Failure(JsonReader reader, string message)
    {
        var place = reader as IJsonLineInfo;
        return new JsonSerializationException(message, reader.Path, place?.LineNumber ?? 0, place?.LinePosition ?? 0, null);
    }

    private static ValueKind Kind(Type type) =>
        type == typeof(bool) ? ValueKind.Switch
        : type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte) ? ValueKind.Whole
        : type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? ValueKind.Fraction
        : ValueKind.Other;

    private enum ValueKind
    {
        Other,
        Switch,
        Whole,
        Fraction,
    }
}
