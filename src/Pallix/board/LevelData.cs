using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Torvane.Extensions;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>
/// One level file: a JSON object with the board drawn as rows of characters. Only the keys below are
/// read; unknown keys are ignored, and null for an optional key counts as leaving it out. The rows
/// are checked for shape while the file is read; their characters become tile kinds only when the
/// board is built (<see cref="LevelParser"/>).
/// </summary>
public class LevelData
{
    public const int TURN_COUNT_BASE_DEFAULT = 10;
    public const int SCORE_BONUS_BASE_DEFAULT = 0;

    /// <summary>The most columns and the most rows a board may have.</summary>
    public const int MAX_BOARD_SIZE = 64;

    // Marks the row-check failures raised while "tiles" is read with their fault.
    private const string ROW_CHECK_MARK = "Kestrix.Pallix.LevelData.RowCheck";

    [JsonInclude]
    [JsonPropertyName("turn_count_base")]
    internal int? TurnCountBaseSerialized { get; init; }

    [JsonInclude]
    [JsonPropertyName("score_bonus_base")]
    internal int? ScoreBonusBaseSerialized { get; init; }

    [JsonPropertyName("identifier")]
    public string? Identifier { get; init; }

    [JsonPropertyName("version")]
    public string? Version { get; init; }

    [JsonPropertyName("name")]
    [JsonRequired]
    [JsonInclude]
    public string Name { get; internal set; } = string.Empty;

    /// <summary>Unset and false mean the same: not a debug level.</summary>
    [JsonPropertyName("is_debug_level")]
    public bool? IsDebugLevel { get; init; }

    [JsonIgnore]
    public bool IsOnboardingLevel { get; init; }

    [JsonIgnore]
    public bool StartsUnlocked { get; init; }

    /// <summary>The score that wins the level as a challenge; unset means no threshold.</summary>
    [JsonPropertyName("completion_score_threshold")]
    public int? CompletionScoreThreshold { get; init; }

    // Null for these two flags counts as leaving them out.
    [JsonInclude]
    [JsonPropertyName("is_onboarding_level")]
    internal bool? IsOnboardingLevelSerialized { get => IsOnboardingLevel; init => IsOnboardingLevel = value ?? IsOnboardingLevel; }

    [JsonInclude]
    [JsonPropertyName("starts_unlocked")]
    internal bool? StartsUnlockedSerialized { get => StartsUnlocked; init => StartsUnlocked = value ?? StartsUnlocked; }

    /// <summary>
    /// The rows of the board as written in the file. Setting them builds <see cref="Tiles"/> or fails
    /// when there are no rows or they are of unequal length.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("tiles")]
    [JsonRequired]
    internal string[]? TilesSerialized
    {
        get => null;
        set
        {
            if (value != null)
            {
                Tiles = BuildTiles(value);
            }
        }
    }

    /// <summary>The board characters, indexed [x, y]: x the column from the west, y the row from the top.</summary>
    [JsonIgnore]
    public char[,] Tiles { get; private set; } = new char[0, 0];

    [JsonIgnore]
    public int Width => Tiles.GetLength(0);

    [JsonIgnore]
    public int Height => Tiles.GetLength(1);

    /// <summary>The basic turn budget of the level.</summary>
    [JsonIgnore]
    public int TurnCountBase => TurnCountBaseSerialized ?? TURN_COUNT_BASE_DEFAULT;

    [JsonIgnore]
    public int ScoreBonusBase => ScoreBonusBaseSerialized ?? SCORE_BONUS_BASE_DEFAULT;

    /// <summary>The identifier, followed by "_" and the version when there is one; keys per-level records.</summary>
    [JsonIgnore]
    public string? VersionedIdentifier => string.IsNullOrEmpty(Version) ? Identifier : Identifier + "_" + Version;

    /// <summary>Debug and onboarding levels submit no scores.</summary>
    [JsonIgnore]
    public bool EligibleForLeaderboard => IsDebugLevel != true && !IsOnboardingLevel;

    [JsonIgnore]
    public virtual bool IsDailyLevel => false;

    /// <summary>
    /// Reads a level file (<see cref="StrictJson"/>: a value of the wrong JSON type fails naming its
    /// key). A missing name or tiles key and text that is not JSON fail as <see cref="JsonException"/>;
    /// rows of the wrong shape and a board larger than <see cref="MAX_BOARD_SIZE"/> on a side fail
    /// with the level's messages.
    /// </summary>
    public static LevelData FromJson(string json) => FromJson(json, PallixJson.LevelData);

    /// <summary>The same for a sub-type such as <see cref="DailyLevelData"/>.</summary>
    public static T FromJson<T>(string json, JsonTypeInfo<T> contract)
        where T : LevelData
    {
        // Empty text and a bare null hold no level.
        return string.IsNullOrWhiteSpace(json)
            ? throw new JsonException("The level text holds no level object.")
            : StrictJson.Deserialize(json, contract) ?? throw new JsonException("The level text holds no level object.");
    }

    /// <summary>Why the rows made no board, for a failure of <see cref="FromJson(string)"/> that its row checks raised; none for any other.</summary>
    public static BoardShapeFault? ShapeFaultOf(Exception e) => e.Data[ROW_CHECK_MARK] as BoardShapeFault?;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[LevelData: Identifier={0}, Name={1}, TurnCountBase={2}, Tiles={3}, Width={4}, Height={5}]",
        Identifier,
        Name,
        TurnCountBase,
        DescribeRows(),
        Width,
        Height);

    private static char[,] BuildTiles(string[] rows)
    {
        if (rows.Length == 0)
        {
            throw RowCheckFailure(new Exception("Tile data has no rows: a level needs at least one row of tiles."), BoardShapeFault.NoRows);
        }

        if (rows.Length > MAX_BOARD_SIZE)
        {
            throw RowCheckFailure(new Exception(TooLarge(RowAt(rows, 0).Length, rows.Length)), BoardShapeFault.TooLarge);
        }

        // The lengths are compared as written, before line feeds and tabs are dropped, so a row
        // that carries a tab another row lacks fails here even when the cleaned lengths agree.
        int writtenWidth = RowAt(rows, 0).Length;
        for (int y = 1; y < rows.Length; y++)
        {
            if (RowAt(rows, y).Length != writtenWidth)
            {
                throw RowCheckFailure(new Exception("Tile data has differing row lengths."), BoardShapeFault.UnevenRows);
            }
        }

        var cleaned = new List<char[]>(rows.Length);
        foreach (string row in rows)
        {
            cleaned.Add(row.Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\t", string.Empty, StringComparison.Ordinal).ToCharArray());
        }

        if (cleaned[0].Length > MAX_BOARD_SIZE)
        {
            throw RowCheckFailure(new Exception(TooLarge(cleaned[0].Length, rows.Length)), BoardShapeFault.TooLarge);
        }

        // Stacked as [row, column], then turned so that the grid reads [x, y].
        try
        {
            return cleaned.ToRectangularArray().TransposeRowsAndColumns();
        }
        catch (ArgumentException e)
        {
            throw RowCheckFailure(e, BoardShapeFault.UnevenRows);
        }
    }

    private static string TooLarge(int width, int height) => string.Format(
        CultureInfo.InvariantCulture,
        "The board is {0} × {1} tiles; a board may be at most {2} × {2}.",
        width,
        height,
        MAX_BOARD_SIZE);

    private static string RowAt(string[] rows, int y) =>
        rows[y] ?? throw RowCheckFailure(new Exception("Tile data row " + y.ToString(CultureInfo.InvariantCulture) + " is null."), BoardShapeFault.RowNotText);

    private static Exception RowCheckFailure(Exception e, BoardShapeFault fault)
    {
        e.Data[ROW_CHECK_MARK] = fault;
        return e;
    }

    // The board row by row, rows separated by "/", so the description stays on one line.
    private string DescribeRows()
    {
        var rows = new string[Height];
        for (int y = 0; y < Height; y++)
        {
            var row = new char[Width];
            for (int x = 0; x < Width; x++)
            {
                row[x] = Tiles[x, y];
            }

            rows[y] = new string(row);
        }

        return string.Join("/", rows);
    }
}
