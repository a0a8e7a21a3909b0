using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// A level as the editor holds it: the board as tile kinds, indexed [x, y], and the level's fields.
/// A draft never changes; every edit makes a new one, so the editor's history is a list of drafts.
/// </summary>
public sealed class LevelDraft
{
    public const int MIN_SIDE = 3;
    public const int MAX_SIDE = 12;
    public const int DEFAULT_SIDE = 7;
    public const int MAX_NAME_LENGTH = 32;
    public const int MIN_TURN_COUNT_BASE = 1;
    public const int MAX_TURN_COUNT_BASE = 99;
    public const int MAX_SCORE_BONUS_BASE = 999;
    public const int MAX_COMPLETION_SCORE_THRESHOLD = 99999;

    private readonly TileType[,] tiles;

    private LevelDraft(TileType[,] tiles, string name, int turnCountBase, int scoreBonusBase, int? completionScoreThreshold)
    {
        this.tiles = tiles;
        Name = name;
        TurnCountBase = turnCountBase;
        ScoreBonusBase = scoreBonusBase;
        CompletionScoreThreshold = completionScoreThreshold;
    }

    /// <summary>Trimmed, at most <see cref="MAX_NAME_LENGTH"/> characters; may be empty while the level is being made.</summary>
    public string Name { get; }

    public int TurnCountBase { get; }

    public int ScoreBonusBase { get; }

    /// <summary>The score that wins the level as a challenge; none for a level played without end.</summary>
    public int? CompletionScoreThreshold { get; }

    public int Width => tiles.GetLength(0);

    public int Height => tiles.GetLength(1);

    /// <summary>Whether the board fits the editor's limits; a larger board is shown but not edited.</summary>
    public bool FitsEditor => Width >= MIN_SIDE && Height >= MIN_SIDE && Width <= MAX_SIDE && Height <= MAX_SIDE;

    public TileType this[int x, int y] => tiles[x, y];

    /// <summary>A new level: a board of floor with the level's default fields.</summary>
    public static LevelDraft Empty(int width = DEFAULT_SIDE, int height = DEFAULT_SIDE) =>
        new(Fill(width, height, TileType.FLOOR), string.Empty, LevelData.TURN_COUNT_BASE_DEFAULT, LevelData.SCORE_BONUS_BASE_DEFAULT, null);

    /// <summary>The draft of a level that was read; a board character without a tile kind fails with "token".</summary>
    public static LevelDraft From(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new LevelDraft(new LevelParser().ParseLevel(data), CleanName(data.Name), data.TurnCountBase, data.ScoreBonusBase, data.CompletionScoreThreshold);
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>The same draft with one tile changed; this draft itself when the tile is outside or already of that kind.</summary>
    public LevelDraft WithTile(int x, int y, TileType kind)
    {
        if (!Contains(x, y) || tiles[x, y] == kind)
        {
            return this;
        }

        var changed = (TileType[,])tiles.Clone();
        changed[x, y] = kind;
        return new LevelDraft(changed, Name, TurnCountBase, ScoreBonusBase, CompletionScoreThreshold);
    }

    /// <summary>
    /// The board at another size, within the editor's limits: what lies inside the new size stays
    /// where it was, new rows and columns are floor, and what falls outside is gone.
    /// </summary>
    public LevelDraft Resized(int width, int height)
    {
        width = Math.Clamp(width, MIN_SIDE, MAX_SIDE);
        height = Math.Clamp(height, MIN_SIDE, MAX_SIDE);
        if (width == Width && height == Height)
        {
            return this;
        }

        TileType[,] resized = Fill(width, height, TileType.FLOOR);
        for (int x = 0; x < Math.Min(width, Width); x++)
        {
            for (int y = 0; y < Math.Min(height, Height); y++)
            {
                resized[x, y] = tiles[x, y];
            }
        }

        return new LevelDraft(resized, Name, TurnCountBase, ScoreBonusBase, CompletionScoreThreshold);
    }

    public LevelDraft WithName(string name) => new(tiles, CleanName(name), TurnCountBase, ScoreBonusBase, CompletionScoreThreshold);

    public LevelDraft WithTurnCountBase(int value) =>
        new(tiles, Name, Math.Clamp(value, MIN_TURN_COUNT_BASE, MAX_TURN_COUNT_BASE), ScoreBonusBase, CompletionScoreThreshold);

    public LevelDraft WithScoreBonusBase(int value) =>
        new(tiles, Name, TurnCountBase, Math.Clamp(value, 0, MAX_SCORE_BONUS_BASE), CompletionScoreThreshold);

    /// <summary>None, or zero and less, means no threshold.</summary>
    public LevelDraft WithCompletionScoreThreshold(int? value) =>
        new(tiles, Name, TurnCountBase, ScoreBonusBase, value is > 0 ? Math.Min(value.Value, MAX_COMPLETION_SCORE_THRESHOLD) : null);

    /// <summary>The places of every tile of a kind, row by row from the top.</summary>
    public IReadOnlyList<TileCoordinates> FindAll(TileType kind)
    {
        var found = new List<TileCoordinates>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (tiles[x, y] == kind)
                {
                    found.Add(new TileCoordinates(x, y));
                }
            }
        }

        return found;
    }

    /// <summary>Same board and same fields.</summary>
    public bool SameAs(LevelDraft other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Width != other.Width || Height != other.Height || Name != other.Name || TurnCountBase != other.TurnCountBase
            || ScoreBonusBase != other.ScoreBonusBase || CompletionScoreThreshold != other.CompletionScoreThreshold)
        {
            return false;
        }

        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                if (tiles[x, y] != other.tiles[x, y])
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Trimmed and cut to <see cref="MAX_NAME_LENGTH"/> characters; line breaks and tabs count as spaces.</summary>
    public static string CleanName(string? name)
    {
        string cleaned = (name ?? string.Empty).Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' ').Trim();
        return cleaned.Length <= MAX_NAME_LENGTH ? cleaned : cleaned[..MAX_NAME_LENGTH].TrimEnd();
    }

    private static TileType[,] Fill(int width, int height, TileType kind)
    {
        var grid = new TileType[width, height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                grid[x, y] = kind;
            }
        }

        return grid;
    }
}
