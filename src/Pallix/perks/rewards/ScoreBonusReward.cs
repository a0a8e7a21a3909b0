using System.Globalization;
using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Every reached target is worth more points for the rest of the round.</summary>
public sealed class ScoreBonusReward : AmountReward
{
    public ScoreBonusReward(int count)
        : base("LABEL_REWARD_SCORE_BONUS", count)
    {
    }

    public override string SpritePath => ICON_PATH_PREFIX + "score_bonus_" + Amount.ToString(CultureInfo.InvariantCulture);

    public override void Execute() => System<PXScoreSystem>().AddScoreBonus(Amount);
}
