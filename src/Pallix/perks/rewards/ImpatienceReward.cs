using Kestrix.Pallix.Input;

namespace Kestrix.Pallix.Gameplay;

/// <summary>More turns to reach each target, but waiting is no longer allowed until the next round.</summary>
public sealed class ImpatienceReward : AmountReward
{
    public ImpatienceReward(int turnBonusCount)
        : base("LABEL_REWARD_IMPATIENCE", turnBonusCount)
    {
        if (turnBonusCount == 1)
        {
            throw new NotImplementedException("localization for 1 isn't done yet");
        }
    }

    public override void Execute()
    {
        System<PXTurnCountSystem>().AddMaxTurns(Amount);
        System<PXGameplayInputHandlerSystem>().SetDirectionInputEnabled(Direction.NONE, false);
    }
}
