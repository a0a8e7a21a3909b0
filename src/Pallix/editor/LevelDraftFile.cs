using System.Text;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>Writes a draft as a level file in the ordinary level format, and reads it back.</summary>
public static class LevelDraftFile
{
    /// <summary>The level file of a draft, under an identifier and a version; optional keys only when they differ from their defaults.</summary>
    public static string ToJson(LevelDraft draft, string? identifier, string? version, bool isDebugLevel = false)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var level = new LevelFile
        {
            Identifier = identifier,
            Version = version,
            Name = draft.Name,
            IsDebugLevel = isDebugLevel ? true : null,
            CompletionScoreThreshold = draft.CompletionScoreThreshold,
            TurnCountBase = draft.TurnCountBase,
            ScoreBonusBase = draft.ScoreBonusBase,
            Tiles = Rows(draft),
        };
        return StrictJson.Serialize(level, PallixJson.LevelFile);
    }

    /// <summary>The level a draft makes, as the game reads it.</summary>
    public static LevelData ToLevelData(LevelDraft draft, string? identifier, string? version, bool isDebugLevel = false) =>
        LevelData.FromJson(ToJson(draft, identifier, version, isDebugLevel));

    private static string[] Rows(LevelDraft draft)
    {
        var parser = new LevelParser();
        var rows = new string[draft.Height];
        var row = new StringBuilder(draft.Width);
        for (int y = 0; y < draft.Height; y++)
        {
            row.Clear();
            for (int x = 0; x < draft.Width; x++)
            {
                row.Append(parser.TokenOf(draft[x, y]));
            }

            rows[y] = row.ToString();
        }

        return rows;
    }
}
