using System.Collections.Generic;
using System.Text.Json.Serialization.Metadata;
using Torvane;
using Torvane.Core;
using Torvane.IO;

namespace Kestrix.Pallix.Gameplay.Scoring;

/// <summary>
/// The best record of every level, kept in one save file, and the record of the level being
/// played, replaced at each level activation. Looking up a level without a record adds an empty
/// one to the table in memory; every write stores the whole table.
/// </summary>
public abstract class PersistentScoreTrackingSystem<TScoreData> : ISystem, IDependencySystem
    where TScoreData : class, new()
{
    private readonly SaveFileInfo fileInfo;
    private readonly JsonTypeInfo<TScoreData> recordContract;
    private readonly JsonTypeInfo<Dictionary<string, TScoreData>> tableContract;
    private Dictionary<string, TScoreData> scoreTable = new(StringComparer.Ordinal);
    private IOSystem ioSystem = null!;
    private LevelControlSystem levelControlSystem = null!;

    protected PersistentScoreTrackingSystem(SaveFileInfo fileInfo, JsonTypeInfo<TScoreData> recordContract, JsonTypeInfo<Dictionary<string, TScoreData>> tableContract)
    {
        this.fileInfo = fileInfo;
        this.recordContract = recordContract;
        this.tableContract = tableContract;
    }

    /// <summary>A new best was stored for a level: its identifier and the record.</summary>
    public event Action<string, TScoreData>? OnHighScoreForLevelUpdated;

    public event Action<TScoreData>? OnHighScoreForCurrentLevelUpdated;

    /// <summary>The record of the level being played; none before the first level activation.</summary>
    public TScoreData CurrentData { get; private set; } = null!;

    public SaveFileInfo FileInfo => fileInfo;

    /// <summary>The key of a level's records: its identifier, or its name for a level that has none.</summary>
    public static string KeyOf(Level level) => level.Identifier ?? level.Name;

    public virtual void SetSystemDependencies()
    {
        ioSystem = Main.GetSystem<IOSystem>();
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
        levelControlSystem.OnLevelActivated += HandleOnLevelActivatedReplaceData;
    }

    /// <summary>
    /// Reads the table; a missing file gives an empty one, an unreadable one is set aside and gives an
    /// empty one too, and an entry that does not read as a record is dropped with a warning.
    /// </summary>
    public virtual void Initialize()
    {
        Dictionary<string, TScoreData>? stored = ioSystem.LoadJSONEntriesOrSetAside(fileInfo, recordContract);
        scoreTable = stored == null ? new(StringComparer.Ordinal) : new(stored, StringComparer.Ordinal);
    }

    /// <summary>The stored record of a level; a level without one gets a new empty record, in memory only.</summary>
    public TScoreData GetHighScoreForLevel(string levelIdentifier)
    {
        if (!scoreTable.TryGetValue(levelIdentifier, out TScoreData? record))
        {
            record = new TScoreData();
            scoreTable.Add(levelIdentifier, record);
        }

        return record;
    }

    public TScoreData GetHighScoreForCurrentLevel() => GetHighScoreForLevel(CurrentLevelKey);

    /// <summary>Puts a copy of the record into the table, writes the whole table, then announces the new best.</summary>
    public void SaveHighScoreForLevel(string levelIdentifier, TScoreData record)
    {
        scoreTable[levelIdentifier] = Copy(record);
        ioSystem.SaveJSON(fileInfo, scoreTable, tableContract);
        OnHighScoreForLevelUpdated?.Invoke(levelIdentifier, record);
    }

    public void SaveHighScoreForCurrentLevel(TScoreData record)
    {
        SaveHighScoreForLevel(CurrentLevelKey, record);
        OnHighScoreForCurrentLevelUpdated?.Invoke(record);
    }

    /// <summary>Called whenever <see cref="CurrentData"/> is replaced, with the record before (none at first) and the new one.</summary>
    protected virtual void HandleOnCurrentDataUpdated(TScoreData? previous, TScoreData current) { }

    private string CurrentLevelKey =>
        KeyOf(levelControlSystem.CurrentLevel ?? throw new InvalidOperationException("No level is active, so there is no current level to keep a score for."));

    // The stored copy is made from the record's saved form, so it holds exactly what the file holds.
    private TScoreData Copy(TScoreData record) =>
        StrictJson.Deserialize(StrictJson.Serialize(record, recordContract), recordContract) ?? new TScoreData();

    private void HandleOnLevelActivatedReplaceData(Level level)
    {
        TScoreData? previous = CurrentData;
        CurrentData = new TScoreData();
        HandleOnCurrentDataUpdated(previous, CurrentData);
    }
}
