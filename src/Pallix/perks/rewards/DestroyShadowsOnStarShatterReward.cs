namespace Kestrix.Pallix.Gameplay;

/// <summary>A shattering target may take the shadows standing on it along.</summary>
public sealed class DestroyShadowsOnStarShatterReward : ModifierReward
{
    private readonly float chance;

    public DestroyShadowsOnStarShatterReward(float chance)
        : base("LABEL_REWARD_DESTROY_SHADOWS_ON_STAR_SHATTER")
    {
        this.chance = chance;
    }

    protected override object[] DescriptionArguments => new object[] { chance };

    protected override GameplayModifier CreateModifier() => new DestroyShadowsOnStarShatterModifier(chance);
}
