/*
 * Takes one turn off the maximum and adds Amount to the score in the same pick, with no modifier
 * installed.
 */
using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>One turn fewer to reach each target, for points at once.</summary>
public sealed class SacrificeMaxTurnForPointsReward : AmountReward
{
    private const int TURN_COUNT = 1;

    public SacrificeMaxTurnForPointsReward(int pointCount)
        : base("LABEL_REWARD_SACRIFICE_MAX_TURN_FOR_POINTS", pointCount)
    {
        // For an amount of 1 the base class would choose the singular term, which is not ready
        // yet.
        if (pointCount == 1)
        {
            throw new NotImplementedException("localization for pointCount == 1 isn't done yet");
        }
    }

    public override void Execute()
    {
        System<PXTurnCountSystem>().AddMaxTurns(-TURN_COUNT);
        System<PXScoreSystem>().AddScore(Amount);
    }
}
