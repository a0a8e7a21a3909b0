using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Torvane.IO;

namespace Kestrix.Pallix.Progress;

/// <summary>Reads and writes the progress saves as JSON through generated code, by the storage layer's capped reads and replacing writes.</summary>
public static class ProgressFile
{
    /// <summary>The file's document; null when it is missing or empty, and when it cannot be read, after it was set aside.</summary>
    public static T? Read<T>(IOSystem storage, SaveFileInfo fileInfo, JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            string? text = storage.LoadText(fileInfo);
            return text == null ? null : JsonSerializer.Deserialize(text, type);
        }
        catch (Exception ex) when (ex is JsonException || IOSystem.IsReadFailure(ex))
        {
            storage.SetAside(fileInfo, ex.Message);
            return null;
        }
    }

    public static void Write<T>(IOSystem storage, SaveFileInfo fileInfo, T document, JsonTypeInfo<T> type) =>
        storage.SaveText(fileInfo, JsonSerializer.Serialize(document, type));
}
