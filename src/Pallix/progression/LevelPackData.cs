using System.Collections.Generic;
using System.Text.Json.Serialization;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>A level pack file: the names of its level files, relative to the level folder, without extension.</summary>
public sealed class LevelPackData
{
    [JsonPropertyName("levels")]
    [JsonRequired]
    [JsonInclude]
    public List<string> Levels { get; internal set; } = new();

    /// <summary>Reads a pack file; text that is not JSON, or lacks the "levels" array, fails with the JSON reader's error.</summary>
    public static LevelPackData FromJson(string json) =>
        (string.IsNullOrWhiteSpace(json) ? null : StrictJson.Deserialize(json, PallixJson.LevelPackData)) ?? throw new System.Text.Json.JsonException("The pack text holds no pack object.");
}
