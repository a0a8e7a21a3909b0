namespace Kestrix.Pallix.Gameplay;

/// <summary>A shattered target gives back turns.</summary>
public sealed class GetBonusTurnsOnTargetDestroyedReward : ModifierReward
{
    private readonly int turnCount;

    public GetBonusTurnsOnTargetDestroyedReward(int turnCount)
        : base("LABEL_REWARD_BONUS_TURNS_ON_DESTROY_TARGET")
    {
        this.turnCount = turnCount;
    }

    protected override object[] DescriptionArguments => new object[] { turnCount };

    protected override GameplayModifier CreateModifier() => new GetBonusTurnsOnTargetDestroyedModifier(turnCount);
}
