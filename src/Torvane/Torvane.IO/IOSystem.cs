using System.IO;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Torvane.Core;
using Torvane.Platform;

namespace Torvane.IO;

/// <summary>
/// The single door to the game's save files: names them, reads and writes their JSON, enciphers the
/// ones marked for it, and leaves where the bytes live to its save and load handlers.
/// </summary>
public sealed class IOSystem : ISystem
{
    public const EncryptionMode DEFAULT_ENCRYPTION_MODE = EncryptionMode.ONLY_IN_BUILD;

    /// <summary>Ending added to an unreadable save file when it is set aside.</summary>
    public const string SetAsideEnding = ".corrupt";

    private readonly EncryptionMode encryptionMode;
    private readonly SaveHandler defaultSaveHandler;
    private readonly LoadHandler defaultLoadHandler;
    private readonly SaveCipher cipher;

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

    public IOSystem(EncryptionMode mode, SaveHandler? saveHandler, LoadHandler? loadHandler, SaveCipherSettings? cipherSettings = null)
    {
        encryptionMode = mode;
        defaultSaveHandler = saveHandler ?? SaveHandler.Default;
        defaultLoadHandler = loadHandler ?? LoadHandler.Default;
        cipher = new SaveCipher(cipherSettings ?? SaveCipherSettings.FromEnvironment());
    }

    public EncryptionMode EncryptionMode => encryptionMode;

    /// <summary>Always, never, or (the default) everywhere but in development mode.</summary>
    public bool IsEncryptionEnabled => encryptionMode switch
    {
        EncryptionMode.ALWAYS => true,
        EncryptionMode.NEVER => false,
        _ => !EngineContext.Current.IsDevMode,
    };

    public void Initialize() { }

    public void Reset() { }

    public void SaveJSON<T>(SaveFileInfo fileInfo, T data, SaveHandler? saveHandler = null) =>
        SaveText(fileInfo, JsonConvert.SerializeObject(data, Formatting.None), saveHandler);

    /// <summary>The file's content, or the type's default when it is missing or empty; malformed JSON fails.</summary>
    public T? LoadJSON<T>(SaveFileInfo fileInfo, LoadHandler? loadHandler = null)
    {
        string? text = LoadText(fileInfo, loadHandler);
        return string.IsNullOrEmpty(text) ? default : JsonConvert.DeserializeObject<T>(text);
    }

    /// <summary>
    /// Like <see cref="LoadJSON{T}"/>, but a file that cannot be read (malformed JSON, the wrong
    /// shape, a broken cipher text) is moved aside under its name plus ".corrupt", with a warning in
    /// the log, and reads as the type's default, so its owner can fall back without overwriting it.
    /// </summary>
    public T? LoadJSONOrSetAside<T>(SaveFileInfo fileInfo, LoadHandler? loadHandler = null)
    {
        try
        {
            return LoadJSON<T>(fileInfo, loadHandler);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or CryptographicException)
        {
            string path = defaultSaveHandler.GetPath(fileInfo);
            string keptAs = FreeSetAsidePath(path);
            File.Move(path, keptAs);
            Log.Warning("LoadJSONOrSetAside@IOSystem: unreadable save file set aside, path=" + path + ", keptAs=" + keptAs + ", error=" + ex.Message);
            return default;
        }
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
        (saveHandler ?? defaultSaveHandler).WriteAllText(fileInfo, text);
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

        (saveHandler ?? defaultSaveHandler).WriteAllBytes(fileInfo, data);
    }

    public byte[]? LoadBytes(SaveFileInfo fileInfo, LoadHandler? loadHandler = null)
    {
        if (fileInfo == null)
        {
            throw new ArgumentNullException("filename");
        }

        return (loadHandler ?? defaultLoadHandler).ReadAllBytes(fileInfo);
    }

    public bool Exists(SaveFileInfo fileInfo, SaveHandler? saveHandler = null) => File.Exists((saveHandler ?? defaultSaveHandler).GetPath(fileInfo));

    public bool TryDelete(SaveFileInfo fileInfo, SaveHandler? saveHandler = null)
    {
        string path = (saveHandler ?? defaultSaveHandler).GetPath(fileInfo);
        if (!File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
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
    public void Replace(string sourcePath, string destinationPath) => File.Copy(sourcePath, destinationPath, overwrite: true);

    private static string FreeSetAsidePath(string path)
    {
        string candidate = path + SetAsideEnding;
        for (int i = 1; File.Exists(candidate); i++)
        {
            candidate = path + SetAsideEnding + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return candidate;
    }
}
