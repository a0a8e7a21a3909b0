using System.Collections.Generic;
using Torvane.Extensions;

namespace Kestrix.Pallix;

/// <summary>
/// How the goal moves from target to target over the targets of a board: a fixed number of them is
/// active, as many are previewed as up next, and moving on makes the previewed ones active and draws
/// new ones, idle targets first. The level control carries it out on the board being played, with
/// its own generator.
/// </summary>
public static class TargetActivation
{
    /// <summary>
    /// Moves the goal on, with <paramref name="nextTargetCount"/> targets active and as many up next:
    /// the active targets that are not up next go idle (and so does the one the player stands on),
    /// the ones up next become active, and new ones are drawn up next from the flags as they were.
    /// When that leaves nothing active (at a round's start nothing is up next yet) the rule runs once
    /// more. Returns the target the player stands on when it ends up active, for the round control
    /// to collect at once; otherwise null. <paramref name="targets"/> are all of a board's targets, in board order.
    /// </summary>
    public static TargetTile? ActivateNextTargetTiles(IReadOnlyList<TargetTile> targets, int nextTargetCount, TargetTile? playerLocation, Random rnd)
    {
        if (targets.Count == 0)
        {
            return null;
        }

        MoveTargetsOn(targets, nextTargetCount, playerLocation, rnd);
        if (nextTargetCount > 0 && !AnyActive(targets))
        {
            MoveTargetsOn(targets, nextTargetCount, playerLocation, rnd);
        }

        return playerLocation is { IsActive: true } ? playerLocation : null;
    }

    /// <summary>
    /// The targets to preview next: all of them when no more exist than are asked for; otherwise a
    /// random choice among the idle ones, topped up one at a time, when there are too few, by random
    /// active ones that are not up next and then by ones already up next.
    /// </summary>
    public static List<TargetTile> GetUpNextTargets(int requestedCount, IReadOnlyList<TargetTile> tiles, Random random)
    {
        if (requestedCount >= tiles.Count)
        {
            return new List<TargetTile>(tiles);
        }

        var candidates = new List<TargetTile>();
        var activeOnly = new List<TargetTile>();
        var upNext = new List<TargetTile>();
        foreach (TargetTile tile in tiles)
        {
            List<TargetTile> group = tile.IsUpNext ? upNext : tile.IsActive ? activeOnly : candidates;
            group.Add(tile);
        }

        while (candidates.Count < requestedCount && (activeOnly.Count > 0 || upNext.Count > 0))
        {
            List<TargetTile> pool = activeOnly.Count > 0 ? activeOnly : upNext;
            int pick = random.Next(pool.Count);
            candidates.Add(pool[pick]);
            pool.RemoveAt(pick);
        }

        return candidates.Random(requestedCount, random);
    }

    private static void MoveTargetsOn(IReadOnlyList<TargetTile> targets, int nextTargetCount, TargetTile? playerLocation, Random rnd)
    {
        var deactivate = new List<TargetTile>();
        var activate = new List<TargetTile>();
        foreach (TargetTile target in targets)
        {
            if ((target.IsActive && !target.IsUpNext) || target.Equals(playerLocation))
            {
                deactivate.Add(target);
            }

            if (target.IsUpNext && !target.IsActive)
            {
                activate.Add(target);
            }
        }

        List<TargetTile> nextUp = GetUpNextTargets(nextTargetCount, targets, rnd);
        foreach (TargetTile target in deactivate)
        {
            target.IsActive = false;
        }

        foreach (TargetTile target in activate)
        {
            target.IsActive = true;
            target.IsUpNext = false;
        }

        foreach (TargetTile target in nextUp)
        {
            target.IsUpNext = true;
        }
    }

    private static bool AnyActive(IReadOnlyList<TargetTile> targets)
    {
        foreach (TargetTile target in targets)
        {
            if (target.IsActive)
            {
                return true;
            }
        }

        return false;
    }
}
