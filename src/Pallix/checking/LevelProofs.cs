using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// What a level must hold before anyone plays it, proved on the board alone: a start, at least two
/// targets, every target reachable from every start with the toggles as built; with the toggles
/// either way (a target is reached with them in whichever state the targets before it left them)
/// every target lies on a loop, so that the player can leave it another way than it came and the
/// shadows that follow the player's trail never close the only way out behind it, and no tile the
/// player can walk to leaves a target out of reach, so that one-way tiles never lock the player in.
/// </summary>
public static class LevelProofs
{
    public const int MINIMUM_TARGETS = 2;

    /// <summary>The faults of the board, each in one sentence; empty when every proof holds.</summary>
    public static List<string> Prove(BoardMap board) => Faults(board).Select(fault => fault.Text).ToList();

    /// <summary>The faults of the board with the tiles they concern; empty when every proof holds.</summary>
    public static List<LevelFault> Faults(BoardMap board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var faults = new List<LevelFault>();
        if (board.Starts.Count == 0)
        {
            faults.Add(new LevelFault(LevelFaultKind.NoStart, null, null, false, "no start tile"));
        }

        if (board.Targets.Count < MINIMUM_TARGETS)
        {
            faults.Add(new LevelFault(LevelFaultKind.TooFewTargets, null, null, false,
                string.Format(CultureInfo.InvariantCulture, "{0} target(s), at least {1} needed", board.Targets.Count, MINIMUM_TARGETS)));
        }

        foreach (TileCoordinates start in board.Starts)
        {
            HashSet<TileCoordinates> reachable = board.Reachable(start, flipped: false);
            foreach (TileCoordinates target in board.Targets)
            {
                if (!reachable.Contains(target))
                {
                    faults.Add(new LevelFault(LevelFaultKind.Unreachable, target, start, false, "target " + Text(target) + " cannot be reached from start " + Text(start)));
                }
            }
        }

        foreach (bool flipped in new[] { false, true })
        {
            string state = flipped ? "flipped" : "as built";
            foreach (TileCoordinates target in board.Targets)
            {
                if (!board.IsOnLoop(target, flipped))
                {
                    faults.Add(new LevelFault(LevelFaultKind.NoLoop, target, null, flipped,
                        "target " + Text(target) + " lies on no loop with the toggles " + state + ": it can only be left the way it was entered"));
                }
            }

            // Between two targets the toggles stay as they are: from wherever the player can walk
            // to, starting on a target (or on a start, as built), every target must stay in reach.
            var walked = new HashSet<TileCoordinates>();
            foreach (TileCoordinates from in flipped ? board.Targets : board.Starts.Concat(board.Targets))
            {
                walked.UnionWith(board.Reachable(from, flipped));
            }

            foreach (TileCoordinates tile in walked)
            {
                HashSet<TileCoordinates> reachable = board.Reachable(tile, flipped);
                List<TileCoordinates> missing = board.Targets.Where(target => !reachable.Contains(target)).ToList();
                if (missing.Count > 0)
                {
                    faults.Add(new LevelFault(LevelFaultKind.LockIn, missing[0], tile, flipped,
                        "from " + Text(tile) + " target " + Text(missing[0]) + " cannot be reached with the toggles " + state));
                    break;
                }
            }
        }

        return faults;
    }

    /// <summary>A tile as column and row, counted from 0 at the top left.</summary>
    public static string Text(TileCoordinates tile) => string.Format(CultureInfo.InvariantCulture, "({0},{1})", tile.x, tile.y);
}
