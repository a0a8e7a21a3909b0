using System.Collections.Generic;
using System.IO;
using Kestrix.Pallix;
using Kestrix.Pallix.Replays;

namespace Pallix.LocalBackend;

/// <summary>
/// The levels the leaderboards are kept for: every level the game ships (its level files, next to
/// the program as the game has them) and the daily level this server hands out. A replay's level is
/// official when it is one of them by identifier and version and has its board and rules: the same
/// rows of tiles, the same turn and score bonus bases, and either the level's own completion
/// threshold or none (a round played without end, once the next level is unlocked).
/// </summary>
public sealed class OfficialLevels
{
    private readonly Dictionary<string, LevelData> levels = new(StringComparer.Ordinal);

    public OfficialLevels(string levelsFolder, string? dailyLevel)
    {
        if (Directory.Exists(levelsFolder))
        {
            foreach (string file in Directory.EnumerateFiles(levelsFolder, "*.json", SearchOption.AllDirectories))
            {
                Add(File.ReadAllText(file));
            }
        }

        if (dailyLevel != null)
        {
            Add(dailyLevel);
        }
    }

    /// <summary>The shipped levels next to the program, and the daily level served.</summary>
    public static OfficialLevels Shipped(string? dailyLevel) =>
        new(Path.Combine(Torvane.Platform.AssetStore.DefaultRoot, "Levels"), dailyLevel);

    /// <summary>Why a replay's level is not the official one of the leaderboard's level; none when it is.</summary>
    public string? Mismatch(string levelIdentifier, ReplayLevel played)
    {
        if (played.Identifier != levelIdentifier)
        {
            return "the replay is of the level " + played.Identifier + ", not of " + levelIdentifier;
        }

        if (!levels.TryGetValue(levelIdentifier, out LevelData? official))
        {
            return "no level " + levelIdentifier + " is kept on the leaderboards";
        }

        ReplayLevel expected = ReplayLevel.Of(official, official.CompletionScoreThreshold);
        if (played.Version != expected.Version)
        {
            return "the replay is of version " + played.Version + " of the level, the leaderboards keep version " + expected.Version;
        }

        bool sameRules = played.Tiles.AsSpan().SequenceEqual(expected.Tiles)
            && played.TurnCountBase == expected.TurnCountBase
            && played.ScoreBonusBase == expected.ScoreBonusBase
            && (played.CompletionScoreThreshold == null || played.CompletionScoreThreshold == expected.CompletionScoreThreshold);
        return sameRules ? null : "the replay's board or rules differ from the level's";
    }

    // A document that is no level (the server may be told to serve a broken daily level) keeps no leaderboard.
    private void Add(string document)
    {
        LevelData level;
        try
        {
            level = LevelData.FromJson(document);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return;
        }

        if (level.Identifier != null)
        {
            levels[level.Identifier] = level;
        }
    }
}
