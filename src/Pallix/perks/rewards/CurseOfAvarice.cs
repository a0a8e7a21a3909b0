using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>A higher score bonus, at the price of a turn from the maximum for every target reached with turns to spare.</summary>
public sealed class CurseOfAvarice : AmountReward
{
    public CurseOfAvarice(int scoreBonusCount)
        : base("LABEL_REWARD_CURSE_OF_AVARICE", scoreBonusCount)
    {
        if (scoreBonusCount == 1)
        {
            throw new NotImplementedException("localization for scoreBonusCount == 1 isn't done yet");
        }
    }

    public override void Execute()
    {
        System<PXScoreSystem>().AddScoreBonus(Amount);
        System<GameplayModifierControlSystem>().AddPermanentModifier(new ReduceMaxTurnsByOneIfTurnsRemaining());
    }
}
