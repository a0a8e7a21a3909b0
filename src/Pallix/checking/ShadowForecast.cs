using System.Collections.Generic;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// Where every shadow will stand in the coming turns. A shadow that is L moves behind the player
/// first replays the rest of the recorded path, so its next L tiles are known now; after that it
/// stands where the planned way put the player L turns earlier.
/// </summary>
internal sealed class ShadowForecast
{
    private readonly List<Tile>[] known;
    private readonly int[] lags;

    public ShadowForecast(BotView view, int depth)
    {
        int count = view.Shadows.Count;
        known = new List<Tile>[count];
        lags = new int[count];
        for (int s = 0; s < count; s++)
        {
            (Tile position, int index) = view.Shadows[s];
            lags[s] = view.Path.Count - index;
            var tiles = new List<Tile> { position };
            for (int k = 0; k < lags[s] && k < depth; k++)
            {
                position = position.GetNeighbour(view.Path[index + k]) ?? position;
                tiles.Add(position);
            }

            known[s] = tiles;
        }
    }

    /// <summary>
    /// Whether the player, standing on the tile of node <paramref name="from"/> of a planned way, may
    /// move onto <paramref name="to"/> in the next turn: no shadow is about to enter it, and none
    /// stands on it about to come onto the player's tile.
    /// </summary>
    public bool IsFree(List<SearchBot.Node> way, int from, Tile to, Direction move)
    {
        SearchBot.Node node = way[from];
        for (int s = 0; s < lags.Length; s++)
        {
            Tile now = At(s, node.Depth, way, from);
            Tile next = At(s, node.Depth + 1, way, from);
            if (next.Equals(to) || (move != Direction.NONE && now.Equals(to) && next.Equals(node.Tile)))
            {
                return false;
            }
        }

        return true;
    }

    private Tile At(int shadow, int depth, List<SearchBot.Node> way, int node)
    {
        int lag = lags[shadow];
        if (depth < lag)
        {
            List<Tile> tiles = known[shadow];
            return tiles[Math.Min(depth, tiles.Count - 1)];
        }

        int wanted = depth - lag;
        while (way[node].Depth > wanted)
        {
            node = way[node].Parent;
        }

        return way[node].Tile;
    }
}
