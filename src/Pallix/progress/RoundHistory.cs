using System.Collections.Generic;
using Torvane.IO;

namespace Kestrix.Pallix.Progress;

/// <summary>
/// The records of the finished rounds, oldest first, in a save file of their own. At most
/// <see cref="MAX_RECORDS"/> are kept: a record beyond them drops the oldest. The whole file is
/// rewritten on each record, through the storage layer's replacing write, so a kill leaves either
/// the old file or the new one. A file that cannot be read is set aside as every unreadable save is,
/// and the history starts empty; a record without a level is dropped.
/// </summary>
public sealed class RoundHistory
{
    public const int MAX_RECORDS = 10_000;

    /// <summary>A record takes about 300 bytes, so the cap's records take about 3 MB; a bigger file is not read.</summary>
    public const long MAX_FILE_BYTES = 16L * 1024 * 1024;

    public static readonly SaveFileInfo DefaultFileInfo = new("RoundHistory", ".pxl", "1.0.0", maxBytes: MAX_FILE_BYTES);

    private readonly List<RoundRecord> records = new();
    private readonly SaveFileInfo fileInfo;
    private readonly int maxRecords;
    private IOSystem storage = null!;

    public RoundHistory(SaveFileInfo? fileInfo = null, int maxRecords = MAX_RECORDS)
    {
        this.fileInfo = fileInfo ?? DefaultFileInfo;
        this.maxRecords = maxRecords;
    }

    /// <summary>A record was added: the round that just ended.</summary>
    public event Action<RoundRecord>? OnRecorded;

    public IReadOnlyList<RoundRecord> Records => records;

    public void StoreIn(IOSystem ioSystem) => storage = ioSystem;

    public void Load()
    {
        records.Clear();
        RoundHistoryDocument? document = ProgressFile.Read(storage, fileInfo, ProgressJsonContext.Default.RoundHistoryDocument);
        foreach (RoundRecord? record in document?.Rounds ?? new List<RoundRecord?>())
        {
            if (record != null && !string.IsNullOrEmpty(record.Level))
            {
                records.Add(record);
            }
        }

        DropOldest();
    }

    public void Add(RoundRecord record)
    {
        records.Add(record);
        DropOldest();
        var document = new RoundHistoryDocument { Rounds = new List<RoundRecord?>(records) };
        ProgressFile.Write(storage, fileInfo, document, ProgressJsonContext.Default.RoundHistoryDocument);
        OnRecorded?.Invoke(record);
    }

    private void DropOldest()
    {
        if (records.Count > maxRecords)
        {
            records.RemoveRange(0, records.Count - maxRecords);
        }
    }
}
