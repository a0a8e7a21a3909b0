namespace Kestrix.Pallix.Gameplay;

/// <summary>Every removed shadow raises the score bonus.</summary>
public sealed class ShadowHunterReward : ModifierReward
{
    private readonly int scoreBonusIncrease;

    public ShadowHunterReward(int scoreBonusIncrease)
        : base("LABEL_REWARD_SHADOW_HUNTER")
    {
        this.scoreBonusIncrease = scoreBonusIncrease;
    }

    protected override object[] DescriptionArguments => new object[] { scoreBonusIncrease };

    protected override GameplayModifier CreateModifier() => new ShadowHunterModifier(scoreBonusIncrease);
}
