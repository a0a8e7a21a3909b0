using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrix.Pallix;

/// <summary>
/// How often the player's block came to rest on each tile of a level: a Width × Height grid of
/// counts, written as "data" with one array per column (data[x][y]), with the level's versioned
/// identifier and the time the map was made. Counts outside the grid are ignored.
/// </summary>
public sealed class HeatMap
{
    public const string COMBINE_ERROR = "can't combine heatmaps of different levels!";

    [JsonConstructor]
    internal HeatMap()
    {
    }

    public HeatMap(string identifier, DateTime dateTime, int width, int height)
    {
        this.identifier = identifier;
        this.dateTime = dateTime;
        Values = new int[width, height];
    }

    private string identifier = string.Empty;
    private DateTime dateTime;

    [JsonIgnore]
    public string Identifier => identifier;

    [JsonIgnore]
    public DateTime DateTime => dateTime;

    [JsonIgnore]
    public int[,] Values { get; private set; } = new int[0, 0];

    [JsonIgnore]
    public int Width => Values.GetLength(0);

    [JsonIgnore]
    public int Height => Values.GetLength(1);

    /// <summary>The identifier and the creation time, as in L1_v2_2024-03-05_02-07-09-PM.</summary>
    [JsonIgnore]
    public string FileIdentifier => string.Format(CultureInfo.InvariantCulture, "{0}_{1:yyyy-MM-dd_hh-mm-ss-tt}", identifier, dateTime);

    /// <summary>
    /// The counts as the file holds them, one array per column. A file without counts reads as an
    /// empty grid; columns of unequal length are no grid, and the file does not read.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("data")]
    [JsonPropertyOrder(3)]
    internal int[][]? Columns
    {
        get
        {
            var columns = new int[Width][];
            for (int x = 0; x < Width; x++)
            {
                columns[x] = new int[Height];
                for (int y = 0; y < Height; y++)
                {
                    columns[x][y] = Values[x, y];
                }
            }

            return columns;
        }

        set
        {
            int[][] columns = value ?? Array.Empty<int[]>();
            int height = columns.Length > 0 ? columns[0]?.Length ?? 0 : 0;
            var grid = new int[columns.Length, height];
            for (int x = 0; x < columns.Length; x++)
            {
                int[]? column = columns[x];
                if (column == null || column.Length != height)
                {
                    throw new JsonException("The heat map's counts are no grid: column " + x.ToString(CultureInfo.InvariantCulture) + " differs from the first.");
                }

                for (int y = 0; y < height; y++)
                {
                    grid[x, y] = column[y];
                }
            }

            Values = grid;
        }
    }

    [JsonInclude]
    [JsonPropertyName("identifier")]
    [JsonPropertyOrder(1)]
    internal string IdentifierSerialized { get => identifier; set => identifier = value; }

    [JsonInclude]
    [JsonPropertyName("timestamp")]
    [JsonPropertyOrder(2)]
    internal DateTime DateTimeSerialized { get => dateTime; set => dateTime = value; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public void Set(int x, int y, int value)
    {
        if (Contains(x, y))
        {
            Values[x, y] = value;
        }
    }

    public int GetValue(int x, int y) => Contains(x, y) ? Values[x, y] : 0;

    public void Increment(int x, int y) => Set(x, y, GetValue(x, y) + 1);

    /// <summary>A new map of the cell-wise sums, made now; both maps must be of the same level and size.</summary>
    public HeatMap Combine(HeatMap other, DateTime now)
    {
        if (other.identifier != identifier || other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException(COMBINE_ERROR);
        }

        var sum = new HeatMap(identifier, now, Width, Height);
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                sum.Values[x, y] = Values[x, y] + other.Values[x, y];
            }
        }

        return sum;
    }

    /// <summary>The identifier, the long date, then one line per row with each count padded to the widest and followed by a blank.</summary>
    public override string ToString()
    {
        int max = 0;
        foreach (int value in Values)
        {
            max = Math.Max(max, value);
        }

        int digits = Math.Max(1, max.ToString(CultureInfo.InvariantCulture).Length);
        var text = new StringBuilder();
        text.AppendLine(identifier);
        text.AppendLine(dateTime.ToString("D", CultureInfo.InvariantCulture));
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                text.Append(Values[x, y].ToString(CultureInfo.InvariantCulture).PadLeft(digits)).Append(' ');
            }

            text.AppendLine();
        }

        return text.ToString();
    }
}
