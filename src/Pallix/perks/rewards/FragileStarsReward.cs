/*
 * Trades target durability for score bonus: Execute raises the bonus and lowers the durability by
 * fixed amounts, while Description works out its durability figure from the system's current
 * value.
 */
using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>A higher score bonus, paid for with targets that shatter sooner (within the durability limits).</summary>
public sealed class FragileStarsReward : LevelupReward
{
    private readonly int scoreBonusIncrease;
    private readonly int starDurabilityReduction;

    public FragileStarsReward(int scoreBonusIncrease, int starDurabilityReduction)
    {
        this.scoreBonusIncrease = scoreBonusIncrease;
        this.starDurabilityReduction = starDurabilityReduction;
    }

    /// <summary>
    /// The text names the current durability minus the reduction, not the reduction itself: 5 with
    /// a reduction of 2 gives 3.
    /// </summary>
    public override string Description => Localize(
        "LABEL_REWARD_FRAGILE_STARS",
        scoreBonusIncrease,
        System<TargetTileDurabilitySystem>().Durability - starDurabilityReduction);

    public override void Execute()
    {
        System<PXScoreSystem>().AddScoreBonus(scoreBonusIncrease);
        System<TargetTileDurabilitySystem>().ChangeDurabilityBy(-starDurabilityReduction);
    }
}
