using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>The body of the analytics collector's first call: what the game runs on.</summary>
public sealed record AnalyticsInit(
    [property: JsonPropertyName("platform")] string Platform,
    [property: JsonPropertyName("os_version")] string OsVersion,
    [property: JsonPropertyName("sdk_version")] string SdkVersion);
