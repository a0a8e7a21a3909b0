using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The board of one level: a grid of linked tiles built from the level's data, laid out around the
/// world origin with row 0 on top and column 0 on the left. It is the board's rules only, with no
/// scene: the running game shows it through a <see cref="LevelView"/>. It lives from its activation
/// until the next level replaces it: reset between rounds and finally cleared away.
/// </summary>
public sealed class Level
{
    public const float CELL_WIDTH = 3.2f;
    public const float CELL_HEIGHT = 3.2f;

    private readonly Vector3 tileWorldSize = new(CELL_WIDTH, CELL_HEIGHT, 0f);
    private Tile[,] tiles;
    private List<Tile> tileList;

    /// <summary>Builds the board; a board character without a tile kind fails with "token" before anything is made.</summary>
    public Level(PlanarOrientation orientation, LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        Orientation = orientation;
        Data = levelData;
        Name = levelData.Name;
        Identifier = levelData.Identifier;
        VersionedIdentifier = levelData.VersionedIdentifier;
        IsOnboardingLevel = levelData.IsOnboardingLevel;
        IsDebugLevel = levelData.IsDebugLevel == true;
        TurnCountBase = levelData.TurnCountBase;
        ScoreBonusBase = levelData.ScoreBonusBase;
        CompletionScoreThreshold = levelData.CompletionScoreThreshold;
        Width = levelData.Width;
        Height = levelData.Height;

        TileType[,] kinds = new LevelParser().ParseLevel(levelData);
        tiles = BuildTiles(kinds, new TileFactory());
        tileList = ListTiles();
        LinkNeighbours();
        Vector3 bordersMin = orientation.ToWorld(new Vector2(-Height * CELL_HEIGHT / 2f, -Width * CELL_WIDTH / 2f));
        Vector3 bordersSize = orientation.ToWorld(new Vector2(Height * CELL_HEIGHT, Width * CELL_WIDTH));
        Borders = new RectF(bordersMin.X, bordersMin.Y, bordersSize.X, bordersSize.Y);
    }

    /// <summary>The level document the board was built from.</summary>
    public LevelData Data { get; }

    public string Name { get; }

    public string? Identifier { get; }

    public string? VersionedIdentifier { get; }

    public bool IsOnboardingLevel { get; }

    public bool IsDebugLevel { get; }

    public bool IsEligibleForLeaderboard => !IsDebugLevel && !IsOnboardingLevel;

    public int TurnCountBase { get; }

    public int ScoreBonusBase { get; }

    public int? CompletionScoreThreshold { get; }

    public PlanarOrientation Orientation { get; }

    /// <summary>The world point the board is laid out around.</summary>
    public Vector3 Centre => Vector3.Zero;

    /// <summary>Columns.</summary>
    public int Width { get; }

    /// <summary>Rows.</summary>
    public int Height { get; }

    public float TileWorldWidth => CELL_WIDTH;

    public float TileWorldHeight => CELL_HEIGHT;

    public float WorldWidth => Width * CELL_WIDTH;

    public float WorldHeight => Height * CELL_HEIGHT;

    /// <summary>The board's outline in the world.</summary>
    public RectF Borders { get; }

    /// <summary>Every tile, column by column from the west, each column from the top: (0,0), (0,1), …, (1,0), …</summary>
    public IReadOnlyList<Tile> Tiles => tileList;

    public IEnumerable<TargetTile> ActiveTargetTiles => tileList.OfType<TargetTile>().Where(static target => target.IsActive);

    public IEnumerable<TargetTile> NextUpTargetTiles => tileList.OfType<TargetTile>().Where(static target => target.IsUpNext);

    public int TargetTileCount => tileList.OfType<TargetTile>().Count();

    public Tile this[int x, int y] => tiles[x, y];

    /// <summary>Takes everything off the board and returns every tile to its built state. Entities are not destroyed here.</summary>
    public void Reset()
    {
        foreach (Tile tile in tileList)
        {
            tile.ClearEntities();
            tile.ResetState();
        }
    }

    /// <summary>Destroys every tile; the level has no tiles afterwards.</summary>
    public void Clear()
    {
        // Last built first: a view of each tile is then the last child of its board's root when it goes.
        for (int y = Height - 1; y >= 0 && tiles.Length > 0; y--)
        {
            for (int x = Width - 1; x >= 0; x--)
            {
                tiles[x, y].Destroy();
            }
        }

        tiles = new Tile[0, 0];
        tileList = new List<Tile>();
    }

    private Tile[,] BuildTiles(TileType[,] kinds, TileFactory factory)
    {
        // Worked out in tiles, then scaled to world units, so that a board's middle lands exactly on the origin.
        var cell = new Vector2(CELL_HEIGHT, CELL_WIDTH);
        var offset = new Vector2(-0.5f - Height / 2f, 0.5f - Width / 2f);
        var grid = new Tile[Width, Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Vector3 position = Orientation.ToWorld((new Vector2(Height - y, x) + offset) * cell);
                grid[x, y] = factory.Create(kinds[x, y], new TileCoordinates(x, y), position, tileWorldSize, Orientation);
            }
        }

        return grid;
    }

    private List<Tile> ListTiles()
    {
        var list = new List<Tile>(Width * Height);
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                list.Add(tiles[x, y]);
            }
        }

        return list;
    }

    private void LinkNeighbours()
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Tile tile = tiles[x, y];
                tile.NeighbourN = y > 0 ? tiles[x, y - 1] : null;
                tile.NeighbourE = x < Width - 1 ? tiles[x + 1, y] : null;
                tile.NeighbourS = y < Height - 1 ? tiles[x, y + 1] : null;
                tile.NeighbourW = x > 0 ? tiles[x - 1, y] : null;
            }
        }
    }
}
