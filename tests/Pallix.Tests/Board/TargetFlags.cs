using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix;

namespace Pallix.Tests.Board;

/// <summary>The flags of targets in board order, written as "a" active, "u" up next, "au" both, "-" neither, separated by commas.</summary>
public static class TargetFlags
{
    public static string Of(IEnumerable<TargetTile> targets) =>
        string.Join(",", targets.Select(static target => (target.IsActive ? "a" : string.Empty) + (target.IsUpNext ? "u" : string.Empty)).Select(static flag => flag.Length == 0 ? "-" : flag));

    /// <summary>Sets the flags of the board's targets, in board order, and returns the targets.</summary>
    public static List<TargetTile> Set(Level level, string flags)
    {
        List<TargetTile> targets = level.Tiles.OfType<TargetTile>().ToList();
        string[] each = flags.Split(',');
        for (int i = 0; i < targets.Count; i++)
        {
            targets[i].IsActive = each[i].Contains('a');
            targets[i].IsUpNext = each[i].Contains('u');
        }

        return targets;
    }
}
