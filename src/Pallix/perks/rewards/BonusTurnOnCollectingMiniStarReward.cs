namespace Kestrix.Pallix.Gameplay;

/// <summary>Every collected mini star gives back a turn.</summary>
public sealed class BonusTurnOnCollectingMiniStarReward : ModifierReward
{
    public BonusTurnOnCollectingMiniStarReward()
        : base("LABEL_REWARD_BONUS_TURN_ON_COLLECT_MINI_STAR")
    {
    }

    protected override GameplayModifier CreateModifier() => new BonusTurnOnCollectingMiniStarModifier();
}
