namespace Kestrix.Pallix.Gameplay;

/// <summary>One more turn to reach each target for every so many shadows on the board, rounded up.</summary>
public sealed class BonusTurnsPerShadowReward : PerShadowReward
{
    public BonusTurnsPerShadowReward(int shadowsPerBonusTurn)
        : base("LABEL_REWARD_BONUS_TURNS_PER_SHADOW", shadowsPerBonusTurn)
    {
    }

    public override void Execute() => System<PXTurnCountSystem>().AddMaxTurns(ShadowShare.PerShadows(ShadowCount, Value));
}
