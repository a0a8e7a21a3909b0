using System.Globalization;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>Whether one level, known by its identifier, can be played; one record of the unlock file.</summary>
public sealed class LevelUnlockState
{
    [JsonConstructor]
    public LevelUnlockState(string levelIdentifier, bool isUnlocked)
    {
        LevelIdentifier = levelIdentifier;
        IsUnlocked = isUnlocked;
    }

    [JsonPropertyName(nameof(LevelIdentifier))]
    public string LevelIdentifier { get; }

    [JsonPropertyName(nameof(IsUnlocked))]
    public bool IsUnlocked { get; set; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}, {2}: {3}", nameof(LevelIdentifier), LevelIdentifier, nameof(IsUnlocked), IsUnlocked);
}
