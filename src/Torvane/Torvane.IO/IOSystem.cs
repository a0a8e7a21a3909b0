using System.Collections.Generic;
using System.IO;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using R3;
using Torvane.Core;
using Torvane.Platform;

namespace Torvane.IO;

/// <summary>
/// The single door to the game's save files: names them, reads and writes their JSON, enciphers the
/// ones marked for it, and leaves where the bytes live to its save and load handlers. Values are read
/// strictly (<see cref="StrictJson"/>). A write the disk refuses (full, read-only, a folder in the
/// file's place) never reaches the caller: the game plays on, <see cref="IsSaving"/> turns false and
/// one warning says that progress is not being saved; the next write that succeeds turns it back.
/// </summary>
public sealed class IOSystem : ISystem
{
    public const EncryptionMode DEFAULT_ENCRYPTION_MODE = EncryptionMode.ONLY_IN_BUILD;

    /// <summary>Ending added to an unreadable save file when it is set aside.</summary>
    public const string SET_ASIDE_ENDING = ".corrupt";

    private readonly EncryptionMode encryptionMode;
    private readonly SaveHandler defaultSaveHandler;
    private readonly LoadHandler defaultLoadHandler;
    private readonly SaveCipher cipher;
    private readonly ReactiveProperty<bool> isSaving = new(true);

    public IOSystem()
        : this(DEFAULT_ENCRYPTION_MODE, null, null)
    {
    }

    public IOSystem(EncryptionMode mode)
        : this(mode, null, null)
    {
    }

    public IOSystem(SaveHandler? saveHandler, LoadHandler? loadHandler)
        : this(DEFAULT_ENCRYPTION_MODE, saveHandler, loadHandler)
    {
    }

    public IOSystem(SaveCipherSettings cipherSettings)
        : this(DEFAULT_ENCRYPTION_MODE, null, null, cipherSettings)
    {
    }

    public IOSystem(EncryptionMode mode, SaveHandler? saveHandler, LoadHandler? loadHandler, SaveCipherSettings? cipherSettings = null)
    {
        encryptionMode = mode;
        defaultSaveHandler = saveHandler ?? SaveHandler.Default;
        defaultLoadHandler = loadHandler ?? LoadHandler.Default;
        cipher = new SaveCipher(cipherSettings ?? SaveCipherSettings.Default);
    }

    public EncryptionMode EncryptionMode => encryptionMode;

    /// <summary>True until a write fails, and again after the next write that succeeds.</summary>
    public ReadOnlyReactiveProperty<bool> IsSaving => isSaving;

    /// <summary>Always, never, or (the default) everywhere but in development mode.</summary>
    public bool IsEncryptionEnabled => encryptionMode switch
    {
        EncryptionMode.ALWAYS => true,
        EncryptionMode.NEVER => false,
        _ => !EngineContext.Current.IsDevMode,
    };

    /// <summary>Writes the value as compact JSON through its contract.</summary>
    public void SaveJSON<T>(SaveFileInfo fileInfo, T data, JsonTypeInfo<T> contract, SaveHandler? saveHandler = null) =>
        SaveText(fileInfo, StrictJson.Serialize(data, contract), saveHandler);

    /// <summary>The file's content, or the type's default when it is missing or empty; malformed JSON fails.</summary>
    public T? LoadJSON<T>(SaveFileInfo fileInfo, JsonTypeInfo<T> contract, LoadHandler? loadHandler = null)
    {
        string? text = LoadText(fileInfo, loadHandler);
        return string.IsNullOrEmpty(text) ? default : StrictJson.Deserialize(text, contract);
    }

    /// <summary>
    /// Like <see cref="LoadJSON{T}"/>, but a file that cannot be read (malformed JSON, the wrong
    /// shape or value types, a broken cipher text, a read the disk refuses) or whose content its
    /// owner finds unusable (<paramref name="findProblem"/> names what is wrong, or gives null) is
    /// moved aside under its name plus ".corrupt", with a warning in the log, and reads as the
    /// type's default, so its owner can fall back without overwriting it.
    /// </summary>
    public T? LoadJSONOrSetAside<T>(SaveFileInfo fileInfo, JsonTypeInfo<T> contract, LoadHandler? loadHandler = null, Func<T, string?>? findProblem = null) =>
        LoadOrSetAside(fileInfo, text => StrictJson.Deserialize(text, contract), loadHandler, findProblem);

    /// <summary>
    /// Whether a load failed because of the file (malformed JSON, the wrong shape or value types, a
    /// broken cipher text, no regular file in its place, too big, a read the disk refuses) rather than
    /// because of the code.
    /// </summary>
    public static bool IsReadFailure(Exception ex) => ex is JsonException or FormatException or CryptographicException or IOException or UnauthorizedAccessException;

    /// <summary>
    /// Reads a file that holds one JSON object of named entries (a table keyed by level, say) as
    /// <see cref="LoadJSONOrSetAside{T}"/> does, then entry by entry: an entry that is null or does
    /// not read as a <typeparamref name="TValue"/> is dropped with a warning naming its key, and the
    /// others are kept. Null when the file is missing or was set aside.
    /// </summary>
    public Dictionary<string, TValue>? LoadJSONEntriesOrSetAside<TValue>(SaveFileInfo fileInfo, JsonTypeInfo<TValue> contract, LoadHandler? loadHandler = null)
        where TValue : class
    {
        using JsonDocument? table = LoadOrSetAside<JsonDocument>(fileInfo, Table, loadHandler, null);
        if (table == null)
        {
            return null;
        }

        var entries = new Dictionary<string, TValue>(StringComparer.Ordinal);
        foreach (JsonProperty entry in table.RootElement.EnumerateObject())
        {
            string? problem = null;
            try
            {
                if (StrictJson.Deserialize(entry.Value, contract) is TValue value)
                {
                    entries[entry.Name] = value;
                    continue;
                }
            }
            catch (JsonException ex)
            {
                problem = ex.Message;
            }

            Log.Warning("LoadJSONEntriesOrSetAside@IOSystem: unreadable entry dropped, file=" + fileInfo.FullFilename + ", key=" + entry.Name + ", error=" + (problem ?? "the entry is empty"));
        }

        return entries;
    }

    // The file's text read by the given reader; a file that does not read, or whose value its owner
    // finds unusable, is set aside and reads as the default.
    private T? LoadOrSetAside<T>(SaveFileInfo fileInfo, Func<string, T?> read, LoadHandler? loadHandler, Func<T, string?>? findProblem)
    {
        T? value;
        try
        {
            string? text = LoadText(fileInfo, loadHandler);
            value = string.IsNullOrEmpty(text) ? default : read(text);
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            SetAside(fileInfo, ex.Message);
            return default;
        }

        if (value != null && findProblem?.Invoke(value) is string problem)
        {
            SetAside(fileInfo, problem);
            return default;
        }

        return value;
    }

    // A table of named entries: one JSON object, or null for none.
    private static JsonDocument? Table(string text)
    {
        JsonDocument document = StrictJson.Parse(text);
        JsonValueKind kind = document.RootElement.ValueKind;
        if (kind == JsonValueKind.Object)
        {
            return document;
        }

        document.Dispose();
        return kind == JsonValueKind.Null ? null : throw new JsonException("The file holds " + kind + " where a table of entries belongs.");
    }

    public void SaveText(SaveFileInfo fileInfo, string data, SaveHandler? saveHandler = null)
    {
        if (fileInfo == null)
        {
            throw new ArgumentNullException("filename");
        }

        if (string.IsNullOrEmpty(data))
        {
            throw new ArgumentNullException(nameof(data));
        }

        string text = fileInfo.Encrypted && IsEncryptionEnabled ? cipher.Encipher(data) : data;
        SaveHandler handler = saveHandler ?? defaultSaveHandler;
        Write(handler, fileInfo, () => handler.WriteAllText(fileInfo, text));
    }

    public string? LoadText(SaveFileInfo fileInfo, LoadHandler? loadHandler = null)
    {
        if (fileInfo == null)
        {
            throw new ArgumentNullException(nameof(fileInfo));
        }

        string? text = (loadHandler ?? defaultLoadHandler).ReadAllText(fileInfo);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        return fileInfo.Encrypted && IsEncryptionEnabled ? cipher.Decipher(text) : text;
    }

    public void SaveBytes(SaveFileInfo fileInfo, byte[] data, SaveHandler? saveHandler = null)
    {
        if (fileInfo == null)
        {
            throw new ArgumentNullException("filename");
        }

        if (data == null || data.Length == 0)
        {
            throw new ArgumentNullException(nameof(data));
        }

        SaveHandler handler = saveHandler ?? defaultSaveHandler;
        Write(handler, fileInfo, () => handler.WriteAllBytes(fileInfo, data));
    }

    public byte[]? LoadBytes(SaveFileInfo fileInfo, LoadHandler? loadHandler = null)
    {
        if (fileInfo == null)
        {
            throw new ArgumentNullException("filename");
        }

        return (loadHandler ?? defaultLoadHandler).ReadAllBytes(fileInfo);
    }

    public bool Exists(SaveFileInfo fileInfo, SaveHandler? saveHandler = null) => Files.Exists((saveHandler ?? defaultSaveHandler).GetPath(fileInfo));

    public bool TryDelete(SaveFileInfo fileInfo, SaveHandler? saveHandler = null)
    {
        string path = (saveHandler ?? defaultSaveHandler).GetPath(fileInfo);
        if (!Files.Exists(path))
        {
            return false;
        }

        Files.Delete(path);
        return true;
    }

    public void Delete(SaveFileInfo fileInfo, SaveHandler? saveHandler = null)
    {
        if (!TryDelete(fileInfo, saveHandler))
        {
            throw new FileNotFoundException("File not found under Path: " + (saveHandler ?? defaultSaveHandler).GetPath(fileInfo));
        }
    }

    /// <summary>Copies the source file over the destination.</summary>
    public void Replace(string sourcePath, string destinationPath) => Files.Copy(sourcePath, destinationPath);

    private static DataFiles Files => EngineContext.Current.Files;

    // The path is worked out first, so that a file name reaching outside the data directory is still
    // refused to the caller; only the disk's own refusals are absorbed.
    private void Write(SaveHandler handler, SaveFileInfo fileInfo, Action write)
    {
        string path = handler.GetPath(fileInfo);
        try
        {
            write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (isSaving.Value)
            {
                Log.Warning("Write@IOSystem: progress will not be saved, the data directory cannot be written, path=" + path + ", error=" + ex.Message);
                isSaving.Value = false;
            }

            return;
        }

        if (!isSaving.Value)
        {
            Log.Info("Write@IOSystem: saving works again, path=" + path);
            isSaving.Value = true;
        }
    }

    /// <summary>
    /// Moves an unreadable save aside under its name plus ".corrupt", with a warning naming the
    /// problem, so that its owner can start afresh without overwriting it.
    /// </summary>
    public void SetAside(SaveFileInfo fileInfo, string problem)
    {
        string path = defaultSaveHandler.GetPath(fileInfo);
        try
        {
            if (!Files.Exists(path))
            {
                Log.Warning("SetAside@IOSystem: unreadable save file, path=" + path + ", error=" + problem);
                return;
            }

            string keptAs = FreeSetAsidePath(path);
            Files.Move(path, keptAs);
            Log.Warning("SetAside@IOSystem: unreadable save file set aside, path=" + path + ", keptAs=" + keptAs + ", error=" + problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("SetAside@IOSystem: unreadable save file could not be set aside, path=" + path + ", error=" + problem + ", moveError=" + ex.Message);
        }
    }

    private static string FreeSetAsidePath(string path)
    {
        string candidate = path + SET_ASIDE_ENDING;
        for (int i = 1; Files.Exists(candidate); i++)
        {
            candidate = path + SET_ASIDE_ENDING + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return candidate;
    }
}
