using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// Turns the board characters of a level into tile kinds. Loading a level only checks the shape of
/// its rows; an unknown character surfaces here, when the board is built.
/// </summary>
public sealed class LevelParser
{
    // Case-sensitive: a lower-case 'v' is not a one-way tile.
    private readonly Dictionary<char, TileType> tokens = new()
    {
        ['F'] = TileType.FLOOR,
        ['H'] = TileType.WALL,
        ['S'] = TileType.START,
        ['T'] = TileType.TARGET,
        ['^'] = TileType.ONEWAY_N,
        ['>'] = TileType.ONEWAY_E,
        ['V'] = TileType.ONEWAY_S,
        ['<'] = TileType.ONEWAY_W,
        ['R'] = TileType.TOGGLE_R,
        ['L'] = TileType.TOGGLE_L,
    };

    /// <summary>The tile kinds of the whole board, indexed [x, y] like <see cref="LevelData.Tiles"/>.</summary>
    public TileType[,] ParseLevel(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        char[,] tiles = data.Tiles;
        var result = new TileType[tiles.GetLength(0), tiles.GetLength(1)];
        for (int x = 0; x < result.GetLength(0); x++)
        {
            for (int y = 0; y < result.GetLength(1); y++)
            {
                result[x, y] = Parse(tiles[x, y]);
            }
        }

        return result;
    }

    /// <summary>The tile kind of one board character; any other character fails with "token".</summary>
    public TileType Parse(char token)
    {
        if (tokens.TryGetValue(token, out TileType? type))
        {
            return type;
        }

        throw new KeyNotFoundException("token");
    }

    /// <summary>The board character of a tile kind; a kind without one (redeem stars) fails with its name.</summary>
    public char TokenOf(TileType type) => TryTokenOf(type, out char token) ? token : throw new KeyNotFoundException(type.Name);

    /// <summary>The board character of a tile kind; false for a kind that has none.</summary>
    public bool TryTokenOf(TileType type, out char token)
    {
        foreach (KeyValuePair<char, TileType> entry in tokens)
        {
            if (entry.Value == type)
            {
                token = entry.Key;
                return true;
            }
        }

        token = default;
        return false;
    }
}
