using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>The window size file as written: the sides in pixels, each a whole number when present.</summary>
public sealed class WindowSizeFile
{
    [JsonPropertyName("Width")]
    public int? Width { get; init; }

    [JsonPropertyName("Height")]
    public int? Height { get; init; }
}
