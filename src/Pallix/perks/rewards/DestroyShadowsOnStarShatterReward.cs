namespace Kestrix.Pallix.Gameplay;

/// <summary>A shattering target may take the shadows standing on it along.</summary>
public sealed class DestroyShadowsOnStarShatterReward : ModifierReward<float>
{
    public DestroyShadowsOnStarShatterReward(float chance)
        : base("LABEL_REWARD_DESTROY_SHADOWS_ON_STAR_SHATTER", chance)
    {
    }

    protected override GameplayModifier CreateModifier() => new DestroyShadowsOnStarShatterModifier(Value);
}
