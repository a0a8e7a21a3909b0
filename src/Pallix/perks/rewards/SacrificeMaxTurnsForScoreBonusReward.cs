/*
 * Lowers the maximum turns by turnAmount and raises the score bonus by scoreBonusAmount, both
 * directly when executed. The amounts are fixed at construction and described by a single plural
 * text.
 */
using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Fewer turns to reach each target, for a higher score bonus.</summary>
public sealed class SacrificeMaxTurnsForScoreBonusReward : LevelupReward
{
    private readonly int turnAmount;
    private readonly int scoreBonusAmount;

    public SacrificeMaxTurnsForScoreBonusReward(int turnAmount, int scoreBonusAmount)
    {
        if (scoreBonusAmount < 2)
        {
            throw new NotImplementedException("localization for scoreBonusAmount <= 1 isn't done yet");
        }

        this.turnAmount = turnAmount;
        this.scoreBonusAmount = scoreBonusAmount;
    }

    public override string Description
    {
        get
        {
            // The plural term needs both amounts to be at least 2: a bonus of 3 for 2 turns gives
            // a text.
            if (scoreBonusAmount < 2 || turnAmount < 2)
            {
                throw new NotImplementedException("localization for scoreBonusAmount <= 1 or turnAmount <=1 isn't done yet");
            }

            // The bonus goes before the turns, the reverse of the constructor's order; swapping
            // them would swap the numbers in the text.
            return Localize("LABEL_REWARD_SACRIFICE_MAX_TURNS_FOR_SCORE_BONUS_PLURAL", scoreBonusAmount, turnAmount);
        }
    }

    public override void Execute()
    {
        System<PXTurnCountSystem>().AddMaxTurns(-turnAmount);
        System<PXScoreSystem>().AddScoreBonus(scoreBonusAmount);
    }
}
