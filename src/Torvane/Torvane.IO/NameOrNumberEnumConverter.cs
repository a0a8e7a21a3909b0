using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane.IO;

/// <summary>
/// A choice of a fixed set read from its number or its name in any case ("INFO", "info", 2), written as
/// its number; a name the set does not hold is refused naming the key.
/// </summary>
public sealed class NameOrNumberEnumConverter<TEnum> : JsonConverter<TEnum>
    where TEnum : struct, Enum
{
    public override bool HandleNull => true;

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long number))
        {
            return (TEnum)Enum.ToObject(typeof(TEnum), number);
        }

        return reader.TokenType == JsonTokenType.String && Enum.TryParse(reader.GetString(), ignoreCase: true, out TEnum named)
            ? named
            : throw StrictRefusal.WrongKind(ref reader, "one of " + string.Join(", ", Enum.GetNames<TEnum>()));
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
}
