using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane.IO;

/// <summary>
/// A number only from a JSON number: a whole-number field only from one written without fraction or
/// exponent, and only when it fits. Text, switches, null and numbers of the wrong kind are refused
/// naming the key. A fractional number is written as the shortest text that reads back the same, with
/// ".0" after a whole value, so that it still reads as a fraction.
/// </summary>
public sealed class StrictNumberConverter<T> : JsonConverter<T>
    where T : struct, INumber<T>
{
    private static readonly bool IsFraction = typeof(T) == typeof(double) || typeof(T) == typeof(float) || typeof(T) == typeof(decimal);

    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw StrictRefusal.WrongKind(ref reader, IsFraction ? "a number" : "a whole number");
        }

        if (IsFraction)
        {
            return T.CreateSaturating(reader.GetDouble());
        }

        if (!StrictRefusal.IsWhole(StrictRefusal.Raw(ref reader)))
        {
            throw StrictRefusal.WrongKind(ref reader, "a whole number");
        }

        try
        {
            return reader.TryGetInt64(out long whole) ? T.CreateChecked(whole) : throw new OverflowException();
        }
        catch (OverflowException)
        {
            throw StrictRefusal.TooLarge(ref reader);
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!IsFraction)
        {
            writer.WriteNumberValue(long.CreateChecked(value));
            return;
        }

        double number = double.CreateChecked(value);
        string text = number.ToString("R", CultureInfo.InvariantCulture);
        writer.WriteRawValue(double.IsFinite(number) && text.AsSpan().IndexOfAny(".E") < 0 ? text + ".0" : text);
    }
}
