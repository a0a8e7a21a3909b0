using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane.IO;

/// <summary>A switch only from true or false; 1, "true" and null are refused naming the key.</summary>
public sealed class StrictBooleanConverter : JsonConverter<bool>
{
    public override bool HandleNull => true;

    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw StrictRefusal.WrongKind(ref reader, "true or false"),
    };

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
}
