using System.Collections.Generic;
using Newtonsoft.Json;

namespace Kestrix.Pallix;

/// <summary>A level pack file: the names of its level files, relative to the level folder, without extension.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelPackData
{
    [JsonProperty("levels", Required = Required.Always, ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> Levels { get; init; } = new();

    /// <summary>Reads a pack file; text that is not JSON, or lacks the "levels" array, fails with the JSON reader's error.</summary>
    public static LevelPackData FromJson(string json) =>
        JsonConvert.DeserializeObject<LevelPackData>(json) ?? throw new JsonSerializationException("The pack text holds no pack object.");
}
