namespace Kestrix.Pallix.Gameplay;

/// <summary>Shows the path the shadows will walk, for the rest of the round.</summary>
public sealed class ShadowPathReward : ModifierReward
{
    public ShadowPathReward()
        : base("LABEL_REWARD_SHADOW_PATH")
    {
    }

    protected override GameplayModifier CreateModifier() => new ShadowPathModifier();
}
