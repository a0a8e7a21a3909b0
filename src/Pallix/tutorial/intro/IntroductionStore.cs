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
    public static readonly SaveFileInfo FileInfo = new("Introductions", ".pxl", "1.0.0");

    private readonly List<string> introduced = new();
    private IOSystem storage = null!;

    public void StoreIn(IOSystem ioSystem) => storage = ioSystem;

    public void Load()
    {
        introduced.Clear();
        IntroductionRecord? record;
        try
        {
            string? text = storage.LoadText(FileInfo);
            record = text == null ? null : JsonSerializer.Deserialize(text, IntroductionJsonContext.Default.IntroductionRecord);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            storage.SetAside(FileInfo, ex.Message);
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
    public bool Remember(Introduction introduction)
    {
        if (HasMet(introduction))
        {
            return false;
        }

        introduced.Add(introduction.Key);
        var record = new IntroductionRecord { Introduced = new List<string?>(introduced) };
        storage.SaveText(FileInfo, JsonSerializer.Serialize(record, IntroductionJsonContext.Default.IntroductionRecord));
        return true;
    }
}
