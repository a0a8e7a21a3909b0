using System.Collections.Generic;
using System.IO;
using System.Security.Cryptography;
using System.Text.Json;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>
/// Remembers, in a save file of its own, what the player has been introduced to. A file that cannot
/// be read is set aside as the other saves are, and the player meets everything anew; keys the game
/// does not know are kept, so an older game reading a newer file loses nothing.
/// </summary>
public sealed class IntroductionStore
{
    public static readonly SaveFileInfo DefaultFileInfo = new("Introductions", ".pxl", "1.0.0");

    private readonly List<string> introduced = new();
    private readonly SaveFileInfo fileInfo;
    private IOSystem storage = null!;

    public IntroductionStore(SaveFileInfo? fileInfo = null)
    {
        this.fileInfo = fileInfo ?? DefaultFileInfo;
    }

    /// <summary>The keys of what the player has been introduced to, in the order met.</summary>
    public IReadOnlyList<string> Introduced => introduced;

    public void StoreIn(IOSystem ioSystem) => storage = ioSystem;

    public void Load()
    {
        introduced.Clear();
        IntroductionRecord? record;
        try
        {
            string? text = storage.LoadText(fileInfo);
            record = text == null ? null : JsonSerializer.Deserialize(text, IntroductionJsonContext.Default.IntroductionRecord);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            storage.SetAside(fileInfo, ex.Message);
            return;
        }

        foreach (string? key in record?.Introduced ?? new List<string?>())
        {
            if (!string.IsNullOrEmpty(key) && !introduced.Contains(key))
            {
                introduced.Add(key);
            }
        }
    }

    public bool HasMet(Introduction introduction) => introduced.Contains(introduction.Key);

    /// <summary>Remembers the introduction and writes the file; false, and nothing written, when it was known.</summary>
    public bool Remember(Introduction introduction) => Remember(introduction.Key);

    /// <summary>Remembers an introduction by its key, known to this game or not, and writes the file; false when it was known.</summary>
    public bool Remember(string key)
    {
        if (introduced.Contains(key))
        {
            return false;
        }

        introduced.Add(key);
        var record = new IntroductionRecord { Introduced = new List<string?>(introduced) };
        storage.SaveText(fileInfo, JsonSerializer.Serialize(record, IntroductionJsonContext.Default.IntroductionRecord));
        return true;
    }
}
