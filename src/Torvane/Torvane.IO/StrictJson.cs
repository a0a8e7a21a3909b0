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

    /// <summary>
    /// The text read as one <typeparamref name="T"/>; a value of the wrong JSON type fails naming its
    /// key, and a date with an offset no date can hold fails as the library's other reading errors do.
    /// </summary>
    public static T? Deserialize<T>(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text, Settings);
        }
        catch (ArgumentOutOfRangeException e) when (e.ParamName == "offset")
        {
            // The library's date reader takes any two-digit offset ("+20") and hands it to
            // DateTimeOffset, which refuses offsets beyond ±14 hours with an error of its own.
            throw new JsonReaderException("A date in the text has an offset beyond ±14 hours: " + e.Message, e);
        }
    }
}
