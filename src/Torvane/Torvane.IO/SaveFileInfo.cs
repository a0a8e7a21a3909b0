using System.Globalization;

namespace Torvane.IO;

/// <summary>
/// Describes one save file: its base name (which may hold "/" for a sub-folder), ending, format
/// version and optional index. The version is part of the name, so a new format is a new file.
/// </summary>
public sealed class SaveFileInfo
{
    public const string DEFAULT_FILE_ENDING = ".trvn";
    public const string DEFAULT_VERSION = "1.0.0";

    /// <summary>The most a save file may hold unless its owner names another cap: far above any the game writes.</summary>
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;

    public SaveFileInfo(string identifier, string fileEnding = DEFAULT_FILE_ENDING, string version = DEFAULT_VERSION, int? index = null, bool encrypted = false, bool initializeFromResources = false, long maxBytes = DEFAULT_MAX_BYTES)
    {
        Identifier = identifier ?? throw new ArgumentNullException(nameof(identifier));
        FileEnding = fileEnding ?? string.Empty;
        Version = version ?? string.Empty;
        Index = index;
        Encrypted = encrypted;
        InitializeFromResources = initializeFromResources;
        MaxBytes = maxBytes;
    }

    public string Identifier { get; }

    public string FileEnding { get; }

    public string Version { get; }

    public int? Index { get; }

    /// <summary>Whether the text is enciphered on disk while encryption is active.</summary>
    public bool Encrypted { get; }

    /// <summary>Carried along for callers; the storage layer does not act on it.</summary>
    public bool InitializeFromResources { get; }

    /// <summary>The most bytes the file is read up to; a bigger one is unreadable, as a corrupt one is.</summary>
    public long MaxBytes { get; }

    /// <summary>The identifier, then "_" and the version when there is one, then "_" and the index when there is one.</summary>
    public string Filename
    {
        get
        {
            string name = Identifier;
            if (Version.Length > 0)
            {
                name += "_" + Version;
            }

            if (Index is int index)
            {
                name += "_" + index.ToString(CultureInfo.InvariantCulture);
            }

            return name;
        }
    }

    public string FullFilename => Filename + FileEnding;

    public SaveFileInfo AppendIndex(int index) => new(Identifier, FileEnding, Version, index, Encrypted, InitializeFromResources, MaxBytes);

    public override string ToString() => FullFilename;
}
