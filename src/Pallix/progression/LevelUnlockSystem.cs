using System.Collections.Generic;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Keeps which levels are unlocked, in the unlock order, in a save file. Every loaded level is
/// registered once, locked or unlocked as its file says, at the end of the order; records are never
/// removed, reordered or locked again. A level is played as a challenge while the level after it in
/// that order is still locked, and without end otherwise.
/// </summary>
public sealed class LevelUnlockSystem : ISystem, IDependencySystem
{
    public const string FILE_IDENTIFIER = "level_unlock_data";
    public const string FILE_ENDING = ".trvn";
    public const string FILE_VERSION = "1.0.0";

    private readonly SaveFileInfo fileInfo = new(FILE_IDENTIFIER, FILE_ENDING, FILE_VERSION);
    private List<LevelUnlockState> unlockData = new();
    private IOSystem ioSystem = null!;
    private LevelLoaderSystem levelLoaderSystem = null!;

    /// <summary>A level's identifier, after it was unlocked and the file written.</summary>
    public event Action<string>? OnLevelUnlocked;

    /// <summary>The records in unlock order.</summary>
    public IReadOnlyList<LevelUnlockState> UnlockData => unlockData;

    public SaveFileInfo FileInfo => fileInfo;

    public void SetSystemDependencies()
    {
        ioSystem = Main.GetSystem<IOSystem>();
        levelLoaderSystem = Main.GetSystem<LevelLoaderSystem>();
    }

    /// <summary>Reads the records (a missing or unreadable file starts an empty list), then registers the loaded levels.</summary>
    public void Initialize()
    {
        unlockData = ReadRecords();
        levelLoaderSystem.Levels.Subscribe(levels =>
        {
            if (levels != null)
            {
                HandleOnLevelsLoaded(levels);
            }
        });
    }

    public bool IsUnlocked(LevelData level) => level.Identifier != null && IsUnlocked(level.Identifier);

    /// <summary>False for a level without a record.</summary>
    public bool IsUnlocked(string levelIdentifier) => Find(levelIdentifier)?.IsUnlocked ?? false;

    public void Unlock(LevelData level) => Unlock(level.Identifier ?? string.Empty);

    /// <summary>
    /// Unlocks a registered level, writes the file and announces it. Every record of the level is
    /// unlocked: a file edited by hand may hold one level twice, and both records are kept.
    /// </summary>
    public void Unlock(string levelIdentifier)
    {
        List<LevelUnlockState> records = unlockData.FindAll(record => record.LevelIdentifier == levelIdentifier);
        if (records.Count == 0)
        {
            throw new KeyNotFoundException("level with identifier " + levelIdentifier + " is not registered in LevelUnlockSystem");
        }

        records.ForEach(record => record.IsUnlocked = true);
        Save();
        Log.Info("Unlock@LevelUnlockSystem: identifier=" + levelIdentifier);
        OnLevelUnlocked?.Invoke(levelIdentifier);
    }

    /// <summary>Unlocks the first locked record in unlock order; nothing when every level is unlocked.</summary>
    public void UnlockNext()
    {
        LevelUnlockState? next = unlockData.Find(record => !record.IsUnlocked);
        if (next != null)
        {
            Unlock(next.LevelIdentifier);
        }
    }

    public GameplayMode GetModeForLevel(LevelData level) => level.Identifier == null ? GameplayMode.Infinite : GetModeForLevel(level.Identifier);

    /// <summary>A challenge while the next record in unlock order is locked; without end for the last, an unknown level and the rest.</summary>
    public GameplayMode GetModeForLevel(string? levelIdentifier)
    {
        int position = unlockData.FindIndex(record => record.LevelIdentifier == levelIdentifier);
        if (position < 0 || position == unlockData.Count - 1)
        {
            return GameplayMode.Infinite;
        }

        return unlockData[position + 1].IsUnlocked ? GameplayMode.Infinite : GameplayMode.Challenge;
    }

    private void HandleOnLevelsLoaded(IReadOnlyList<LevelData> levels)
    {
        foreach (LevelData level in levels)
        {
            if (level.Identifier != null && Find(level.Identifier) == null)
            {
                unlockData.Add(new LevelUnlockState(level.Identifier, level.StartsUnlocked));
            }
        }

        Save();
    }

    private LevelUnlockState? Find(string levelIdentifier) => unlockData.Find(record => record.LevelIdentifier == levelIdentifier);

    // Records without an identifier, and empty entries, carry nothing to keep and are dropped; every
    // other record stays where the file has it, a level's second record too (the first one counts).
    private List<LevelUnlockState> ReadRecords()
    {
        List<LevelUnlockState?>? stored = ioSystem.LoadJSONOrSetAside(fileInfo, PallixJson.UnlockStates);
        var records = new List<LevelUnlockState>();
        foreach (LevelUnlockState? record in stored ?? new List<LevelUnlockState?>())
        {
            if (record?.LevelIdentifier != null)
            {
                records.Add(record);
            }
        }

        return records;
    }

    private void Save() => ioSystem.SaveJSON<List<LevelUnlockState?>>(fileInfo, unlockData!, PallixJson.UnlockStates);
}
