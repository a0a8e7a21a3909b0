using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Gives up a share of the turns granted per target, and raises the score bonus for each turn
/// given up: t = floor(share × turns per target), in single precision.
/// </summary>
public sealed class AllInReward : LevelupReward
{
    private readonly float turnPercentage;
    private readonly int scoreBonusAmountPerTurn;

    public AllInReward(float turnPercentage, int scoreBonusAmountPerTurn)
    {
        if (scoreBonusAmountPerTurn < 2)
        {
            throw new NotImplementedException("localization for scoreBonusAmount <= 1 isn't done yet");
        }

        this.turnPercentage = turnPercentage;
        this.scoreBonusAmountPerTurn = scoreBonusAmountPerTurn;
    }

    public override string Description
    {
        get
        {
            if (scoreBonusAmountPerTurn < 2)
            {
                throw new NotImplementedException("localization for scoreBonusAmountPerTurn <= 1 isn't done yet");
            }

            return Localize("LABEL_REWARD_ALL_IN", turnPercentage, scoreBonusAmountPerTurn);
        }
    }

    public override void Execute()
    {
        int turns = (int)MathF.Floor(turnPercentage * System<PXTurnCountSystem>().TurnCountOnTargetReached);
        System<PXTurnCountSystem>().AddMaxTurns(-turns);
        System<PXScoreSystem>().AddScoreBonus(turns * scoreBonusAmountPerTurn);
    }
}
