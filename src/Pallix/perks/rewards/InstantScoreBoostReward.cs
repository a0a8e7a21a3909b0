/*
 * Adds Amount to the score once when executed, leaving the score bonus alone and installing no
 * modifier.
 */
using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Points at once.</summary>
public sealed class InstantScoreBoostReward : AmountReward
{
    public InstantScoreBoostReward(int count)
        : base("LABEL_REWARD_INSTANT_SCORE_BOOST", count)
    {
    }

    public override void Execute() => System<PXScoreSystem>().AddScore(Amount);
}
