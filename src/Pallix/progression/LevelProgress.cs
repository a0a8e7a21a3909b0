using System.Linq;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.UI;

namespace Kestrix.Pallix;

/// <summary>
/// How far the player has come on a level, as the level selection tells it: the device's best, the
/// score that unlocks the next level while the level is a challenge, and whether its challenge was
/// won (the best reached its threshold, or the next level is unlocked).
/// </summary>
public sealed record LevelProgress(int Best, int? ThresholdToUnlock, bool IsWon)
{
    public static LevelProgress Of(LevelData level, LevelUnlockSystem unlocks, PXScoreSystem scores)
    {
        int best = scores.GetHighScoreForLevel(level.Identifier ?? level.Name).Score;
        if (level.CompletionScoreThreshold is not int threshold || level.Identifier is not string identifier)
        {
            return new LevelProgress(best, null, false);
        }

        bool challenge = unlocks.GetModeForLevel(identifier) == GameplayMode.Challenge;
        bool last = unlocks.UnlockData.LastOrDefault()?.LevelIdentifier == identifier;
        bool known = unlocks.UnlockData.Any(record => record.LevelIdentifier == identifier);
        bool nextUnlocked = known && !last && !challenge;
        return new LevelProgress(best, challenge ? threshold : null, best >= threshold || nextUnlocked);
    }

    /// <summary>The line that tells it, as a localization term and its arguments.</summary>
    public (string Term, object[] Arguments) Line => this switch
    {
        { IsWon: true } => ("LABEL_PROGRESS_WON", new object[] { BestPointsText.Of(Best) }),
        { ThresholdToUnlock: int threshold, Best: > 0 } => ("LABEL_PROGRESS_TO_UNLOCK", new object[] { Best, threshold }),
        { ThresholdToUnlock: int threshold } => ("LABEL_PROGRESS_FIRST_TO_UNLOCK", new object[] { threshold }),
        _ => ("LABEL_PROGRESS_BEST", new object[] { BestPointsText.Of(Best) }),
    };
}
