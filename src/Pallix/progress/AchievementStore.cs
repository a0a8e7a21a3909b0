using System.Collections.Generic;
using Torvane.IO;

namespace Kestrix.Pallix.Progress;

/// <summary>
/// The achievements save: which achievements are unlocked and when, and what the game counts for
/// them beyond the round history (the reward kinds picked, the levels of your own saved). A file
/// that cannot be read is set aside as every unreadable save is, and nothing counts as unlocked;
/// identifiers the game does not know are kept, so an older game loses nothing of a newer file's.
/// </summary>
public sealed class AchievementStore
{
    /// <summary>Far above what twenty achievements and every reward kind take.</summary>
    public const long MAX_FILE_BYTES = 256 * 1024;

    public static readonly SaveFileInfo DefaultFileInfo = new("Achievements", ".pxl", "1.0.0", maxBytes: MAX_FILE_BYTES);

    private readonly Dictionary<string, DateTime> unlocked = new(StringComparer.Ordinal);
    private readonly HashSet<string> rewardsPicked = new(StringComparer.Ordinal);
    private readonly SaveFileInfo fileInfo;
    private IOSystem storage = null!;

    public AchievementStore(SaveFileInfo? fileInfo = null)
    {
        this.fileInfo = fileInfo ?? DefaultFileInfo;
    }

    public IReadOnlyDictionary<string, DateTime> Unlocked => unlocked;

    public IReadOnlySet<string> RewardsPicked => rewardsPicked;

    public int LevelsSaved { get; private set; }

    public void StoreIn(IOSystem ioSystem) => storage = ioSystem;

    public void Load()
    {
        unlocked.Clear();
        rewardsPicked.Clear();
        LevelsSaved = 0;
        AchievementsDocument? document = ProgressFile.Read(storage, fileInfo, ProgressJsonContext.Default.AchievementsDocument);
        foreach (KeyValuePair<string, DateTime> entry in document?.Unlocked ?? new Dictionary<string, DateTime>())
        {
            unlocked[entry.Key] = entry.Value;
        }

        foreach (string? kind in document?.RewardsPicked ?? new List<string?>())
        {
            if (!string.IsNullOrEmpty(kind))
            {
                rewardsPicked.Add(kind);
            }
        }

        LevelsSaved = Math.Max(0, document?.LevelsSaved ?? 0);
    }

    /// <summary>Marks the achievement unlocked at the time given and writes the file; false, and nothing written, when it was unlocked already.</summary>
    public bool Unlock(string identifier, DateTime when)
    {
        if (!unlocked.TryAdd(identifier, when))
        {
            return false;
        }

        Save();
        return true;
    }

    /// <summary>Counts a reward kind as picked; true when it is the first pick of its kind.</summary>
    public bool PickReward(string kind)
    {
        if (!rewardsPicked.Add(kind))
        {
            return false;
        }

        Save();
        return true;
    }

    public void CountLevelSaved()
    {
        LevelsSaved++;
        Save();
    }

    private void Save()
    {
        var document = new AchievementsDocument
        {
            Unlocked = new Dictionary<string, DateTime>(unlocked, StringComparer.Ordinal),
            RewardsPicked = new List<string?>(rewardsPicked),
            LevelsSaved = LevelsSaved,
        };
        ProgressFile.Write(storage, fileInfo, document, ProgressJsonContext.Default.AchievementsDocument);
    }
}
