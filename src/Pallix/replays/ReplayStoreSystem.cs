using System.Collections.Generic;
using System.Text.Json;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// Keeps replays in the data directory's "replays" folder: the last <see cref="RECENT_COUNT"/> rounds
/// together in "replays/Recent_1.0.0.json" (the oldest dropped first), and the best round of each level
/// in "replays/best/replay_" + the level's identifier and version. Rounds of debug levels (tries from the
/// editor) are kept among the recent ones, never as a best. A file that cannot be read is set aside.
/// </summary>
public sealed class ReplayStoreSystem : ISystem, IDependencySystem
{
    public const int RECENT_COUNT = 20;
    public const string FILE_ENDING = ".json";

    private static readonly SaveFileInfo RecentFile = new("replays/Recent", FILE_ENDING, ReplayDocument.FILE_VERSION);

    // The best score kept per level, read from its best replay once, then kept up to date here.
    private readonly Dictionary<string, int?> bestScores = new(StringComparer.Ordinal);
    private IOSystem io = null!;
    private List<ReplayDocument>? recent;

    public void SetSystemDependencies()
    {
        io = Main.GetSystem<IOSystem>();
        Main.GetSystem<ReplayRecorderSystem>().OnReplayRecorded += Keep;
    }

    /// <summary>The replays of the last rounds, newest first.</summary>
    public IReadOnlyList<ReplayDocument> Recent => recent ??= LoadRecent();

    /// <summary>The kept best round of a level (by its versioned identifier); none when none is kept or it cannot be read.</summary>
    public ReplayDocument? BestOf(string versionedIdentifier)
    {
        SaveFileInfo file = BestFile(versionedIdentifier);
        string? text = Read(file);
        if (text == null)
        {
            return null;
        }

        try
        {
            return ReplayText.Parse(text);
        }
        catch (ReplayRefusedException ex)
        {
            io.SetAside(file, ex.Message);
            return null;
        }
    }

    private void Keep(ReplayDocument replay)
    {
        var kept = new List<ReplayDocument>(Recent);
        kept.Insert(0, replay);
        if (kept.Count > RECENT_COUNT)
        {
            kept.RemoveRange(RECENT_COUNT, kept.Count - RECENT_COUNT);
        }

        recent = kept;
        io.SaveText(RecentFile, new RecentReplays { Replays = kept }.ToJson());
        KeepIfBest(replay);
    }

    private void KeepIfBest(ReplayDocument replay)
    {
        Level? level = Main.GetSystem<LevelControlSystem>().CurrentLevel;
        if (level == null || level.IsDebugLevel || level.VersionedIdentifier is not string identifier || replay.Result.Score == 0)
        {
            return;
        }

        if (!bestScores.TryGetValue(identifier, out int? best))
        {
            best = BestOf(identifier)?.Result.Score;
        }

        if (best >= replay.Result.Score)
        {
            bestScores[identifier] = best;
            return;
        }

        io.SaveText(BestFile(identifier), ReplayText.Write(replay));
        bestScores[identifier] = replay.Result.Score;
        Log.Info("KeepIfBest@ReplayStoreSystem: level=" + identifier + ", score=" + replay.Result.Score);
    }

    private List<ReplayDocument> LoadRecent()
    {
        string? text = Read(RecentFile);
        if (text == null)
        {
            return new List<ReplayDocument>();
        }

        try
        {
            return RecentReplays.FromJson(text).Replays;
        }
        catch (JsonException ex)
        {
            io.SetAside(RecentFile, ex.Message);
            return new List<ReplayDocument>();
        }
    }

    // A file that cannot be opened is set aside as one that cannot be read: none then.
    private string? Read(SaveFileInfo file)
    {
        try
        {
            return io.LoadText(file);
        }
        catch (Exception ex) when (ex is System.IO.IOException or UnauthorizedAccessException)
        {
            io.SetAside(file, ex.Message);
            return null;
        }
    }

    private static SaveFileInfo BestFile(string versionedIdentifier) =>
        new("replays/best/replay_" + SafeFileName.Of(versionedIdentifier), FILE_ENDING, ReplayDocument.FILE_VERSION);
}
