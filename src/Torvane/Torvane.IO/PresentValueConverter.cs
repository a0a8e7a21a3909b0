using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane.IO;

/// <summary>
/// An optional key whose value, when the key is there, must be one of its type: left out it reads as
/// null, but a null written out is refused as the strict reading of <typeparamref name="T"/> refuses it.
/// </summary>
public sealed class PresentValueConverter<T> : JsonConverter<T?>
    where T : struct
{
    public override bool HandleNull => true;

    // The value's own converter reads in place, so that a refusal names this key.
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Of(options).Read(ref reader, typeof(T), options);

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options) =>
        Of(options).Write(writer, value!.Value, options);

    private static JsonConverter<T> Of(JsonSerializerOptions options) => (JsonConverter<T>)options.GetTypeInfo(typeof(T)).Converter;
}
