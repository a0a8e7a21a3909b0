using Newtonsoft.Json;

namespace Torvane.IO;

/// <summary>
/// How the game reads its JSON (configuration, levels, saves): the library's defaults, except that
/// numbers and switches must be written as such (<see cref="StrictValueConverter"/>): "5" is not a
/// number, 1 is not true.
/// </summary>
public static class StrictJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        Converters = { new StrictValueConverter() },
    };

    /// <summary>The text read as one <typeparamref name="T"/>; a value of the wrong JSON type fails naming its key.</summary>
    public static T? Deserialize<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);
}
