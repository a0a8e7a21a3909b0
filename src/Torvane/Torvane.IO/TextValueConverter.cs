using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane.IO;

/// <summary>
/// A text from a JSON text, or from a number or a switch as written ("5", "1.5", "true"), as the game's
/// files have always been read; an object or a list is refused naming the key. Null stays null.
/// </summary>
public sealed class TextValueConverter : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Number => StrictRefusal.NumberText(ref reader),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        _ => throw StrictRefusal.WrongKind(ref reader, "a text"),
    };

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);

    // Keys of tables are texts as written.
    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetString()!;

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WritePropertyName(value);
}
