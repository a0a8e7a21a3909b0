using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane.IO;

/// <summary>
/// A time (<see cref="DateTime"/> or <see cref="DateTimeOffset"/>) from a text in ISO 8601, or else in
/// any form the invariant culture reads ("12/01/2026 10:00:00", taken as local time), as the game's
/// files have always been read; an offset beyond ±14 hours, or a value that is no text, is refused.
/// Written in ISO 8601: a local time with its offset, its fraction of a second without trailing zeros.
/// </summary>
public sealed class DateValueConverter<T> : JsonConverter<T>
    where T : struct
{
    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            if (typeof(T) == typeof(DateTimeOffset)
                && (reader.TryGetDateTimeOffset(out DateTimeOffset withOffset) || DateTimeOffset.TryParse(reader.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.None, out withOffset)))
            {
                return (T)(object)withOffset;
            }

            if (typeof(T) == typeof(DateTime)
                && (reader.TryGetDateTime(out DateTime time) || DateTime.TryParse(reader.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)))
            {
                return (T)(object)time;
            }
        }

        throw StrictRefusal.WrongKind(ref reader, "a date");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (value is DateTimeOffset withOffset)
        {
            writer.WriteStringValue(withOffset);
        }
        else
        {
            writer.WriteStringValue((DateTime)(object)value);
        }
    }
}
