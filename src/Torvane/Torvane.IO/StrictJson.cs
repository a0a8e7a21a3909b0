using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Torvane.IO;

/// <summary>
/// How the game reads and writes its JSON (configuration, levels, saves, online documents), through
/// source-generated contracts: keys matched as written or in any other case, unknown keys ignored,
/// comments and trailing commas allowed; numbers and switches only from values of their own kind
/// ("5" is not a number, 1 is not true), texts also from numbers and switches; required keys refused
/// when missing or null; output compact, and only quotes, backslashes and control characters escaped.
/// Every failure to read is a <see cref="JsonException"/> whose path names the key as the game's
/// messages spell it ("gameplay_config.turn_count_base", "tiles[2]").
/// </summary>
public static class StrictJson
{
    /// <summary>
    /// Options for a source-generated context of the game, with the rules above; <paramref name="keysInAnyCase"/>
    /// false matches keys only as written.
    /// </summary>
    public static JsonSerializerOptions OptionsFor(IJsonTypeInfoResolver context, bool indented = false, bool keysInAnyCase = true)
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = context.WithAddedModifier(RequiredKeys.Apply),
            PropertyNameCaseInsensitive = keysInAnyCase,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = indented,
            Encoder = MinimalJsonEncoder.Instance,
            Converters =
            {
                new StrictBooleanConverter(),
                new StrictNumberConverter<int>(),
                new StrictNumberConverter<long>(),
                new StrictNumberConverter<double>(),
                new StrictNumberConverter<float>(),
                new TextValueConverter(),
                new DateValueConverter<DateTime>(),
                new DateValueConverter<DateTimeOffset>(),
            },
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The contract of <typeparamref name="T"/> in options made by <see cref="OptionsFor"/>.</summary>
    public static JsonTypeInfo<T> Contract<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    /// <summary>The text read as one <typeparamref name="T"/>; the default for a bare null and for empty text.</summary>
    public static T? Deserialize<T>(string text, JsonTypeInfo<T> contract) =>
        string.IsNullOrWhiteSpace(text) ? default : Reading(() => JsonSerializer.Deserialize(text, contract));

    /// <summary>The same for a value inside a document read before.</summary>
    public static T? Deserialize<T>(JsonElement element, JsonTypeInfo<T> contract) => Reading(() => element.Deserialize(contract));

    /// <summary>The whole text as a document, read by the same rules.</summary>
    public static JsonDocument Parse(string text) => Reading(() => JsonDocument.Parse(text, DocumentOptions));

    public static string Serialize<T>(T value, JsonTypeInfo<T> contract) => JsonSerializer.Serialize(value, contract);

    /// <summary>A key path of the library ("$.tiles[2]", "$['a b']") as the game's messages spell it ("tiles[2]", "['a b']").</summary>
    [return: NotNullIfNotNull(nameof(path))]
    public static string? KeyOf(string? path) => path == null ? null : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.StartsWith('$') ? path[1..] : path;

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // Failures leave here with the key in the game's spelling and, for the refusals of this reader's
    // own converters, with their message completed by that key.
    private static T Reading<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (JsonException e)
        {
            RequiredKeys.Abandon();
            string key = KeyOf(e.Path) ?? string.Empty;
            string message = e.Data[StrictRefusal.MESSAGE_MARK] is string refusal ? string.Format(System.Globalization.CultureInfo.InvariantCulture, refusal, key) : e.Message;
            throw new JsonException(message, key, e.LineNumber, e.BytePositionInLine, e);
        }
    }
}
