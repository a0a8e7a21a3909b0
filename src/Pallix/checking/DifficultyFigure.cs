using System.Collections.Generic;
using System.Linq;

namespace Kestrix.Pallix.LevelChecking;

/// <summary>
/// How hard a level's challenge is for the bot, in turns: the mean, over the rounds, of the valid
/// turns the bot played until its score first reached the level's threshold, where a round that never
/// reached it (the turns ran out, it was checkmated, or the turn limit came first) counts as the whole
/// turn limit. Higher is harder: a threshold that takes longer to reach, and every round that misses
/// it, raise the figure. The same seeds give the same rounds and so the same figure.
/// </summary>
public static class DifficultyFigure
{
    /// <summary>The figure of rounds that reached the threshold after the given turns (null: never), rounded to whole turns; 0 for no rounds.</summary>
    public static int Of(IEnumerable<int?> turnsToThreshold, int turnLimit)
    {
        ArgumentNullException.ThrowIfNull(turnsToThreshold);
        List<int> costs = turnsToThreshold.Select(turns => turns ?? turnLimit).ToList();
        return costs.Count == 0 ? 0 : (int)Math.Round(costs.Average(), MidpointRounding.AwayFromZero);
    }
}
