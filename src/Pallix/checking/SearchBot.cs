using System.Collections.Generic;
using System.Linq;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// Chooses the player's next move as a careful player would: a breadth-first search over tiles and
/// turns towards an active target, stepping only where no shadow stands about to come the player's
/// way and where no shadow is about to enter. Shadows are foreseen exactly, since each walks the
/// player's own trail a fixed number of moves behind: their recorded path, and beyond it the moves
/// being planned. A way to the target is preferred when the player can still move on once there
/// (the toggles flipped and a new shadow on the start tile); with no way at all, the bot takes the
/// move that keeps it free for the most turns.
/// </summary>
public sealed class SearchBot
{
    /// <summary>How many turns ahead the search looks for a target.</summary>
    public const int SEARCH_DEPTH = 48;

    /// <summary>How many turns ahead the bot looks for a way to stay free when no target can be reached.</summary>
    public const int SURVIVAL_DEPTH = 16;

    private static readonly Direction[] Moves = { Direction.NORTH, Direction.EAST, Direction.SOUTH, Direction.WEST, Direction.NONE };

    private readonly List<Node> nodes = new();

    /// <summary>The move to play now.</summary>
    public Direction ChooseMove(BotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var forecast = new ShadowForecast(view, SEARCH_DEPTH + 2);
        var targets = new HashSet<Tile>(view.ActiveTargets);
        nodes.Clear();
        int width = view.Level.Width;
        var seen = new HashSet<(int Tile, int Depth)>();
        nodes.Add(new Node(view.Player, 0, -1, Direction.NONE));
        int unsafeGoal = -1;
        int deepest = 0;
        for (int current = 0; current < nodes.Count; current++)
        {
            Node node = nodes[current];
            if (node.Depth > 0 && targets.Contains(node.Tile))
            {
                if (CanMoveOnAfterReaching(view, forecast, current))
                {
                    return FirstMove(current);
                }

                unsafeGoal = unsafeGoal < 0 ? current : unsafeGoal;
                continue;
            }

            if (node.Depth >= SEARCH_DEPTH)
            {
                continue;
            }

            foreach (Direction move in Moves)
            {
                Tile? next = Step(node.Tile, move, flipped: false);
                if (next == null || !forecast.IsFree(nodes, current, next, move))
                {
                    continue;
                }

                int key = next.Coordinates.y * width + next.Coordinates.x;
                if (seen.Add((key, node.Depth + 1)))
                {
                    nodes.Add(new Node(next, node.Depth + 1, current, node.Depth == 0 ? move : node.FirstMove));
                    if (node.Depth + 1 <= SURVIVAL_DEPTH && node.Depth + 1 > nodes[deepest].Depth)
                    {
                        deepest = nodes.Count - 1;
                    }
                }
            }
        }

        if (unsafeGoal >= 0)
        {
            return FirstMove(unsafeGoal);
        }

        return deepest > 0 ? nodes[deepest].FirstMove : Direction.NONE;
    }

    /// <summary>The tile a move leads to when the player may make it on the board alone (walls, edges, one-way exits, toggles), else null.</summary>
    private static Tile? Step(Tile from, Direction move, bool flipped)
    {
        Tile? to = from.GetNeighbour(move);
        if (to == null || !from.ValidExitDirections.Contains(move))
        {
            return null;
        }

        bool walkable = to is ToggleTile && flipped ? !to.IsWalkable : to.IsWalkable;
        return walkable ? to : null;
    }

    // On the target the toggles flip and a new shadow stands on the start tile, about to take the
    // round's first move; some move of the player must still be allowed then.
    private bool CanMoveOnAfterReaching(BotView view, ShadowForecast forecast, int goal)
    {
        Node node = nodes[goal];
        Direction firstMove = view.Path.Count > 0 ? view.Path[0] : nodes[FirstIndex(goal)].FirstMove;
        Tile? newcomerNext = view.Start?.GetNeighbour(firstMove);
        foreach (Direction move in Moves)
        {
            Tile? next = Step(node.Tile, move, flipped: true);
            if (next == null || next.Equals(newcomerNext) || (next.Equals(view.Start) && node.Tile.Equals(newcomerNext)))
            {
                continue;
            }

            if (forecast.IsFree(nodes, goal, next, move))
            {
                return true;
            }
        }

        return false;
    }

    private Direction FirstMove(int index) => nodes[index].FirstMove;

    private int FirstIndex(int index)
    {
        while (nodes[index].Depth > 1)
        {
            index = nodes[index].Parent;
        }

        return index;
    }

    /// <summary>One tile at one turn of a planned way: where the player stands after <see cref="Depth"/> moves.</summary>
    internal readonly record struct Node(Tile Tile, int Depth, int Parent, Direction FirstMove);
}
