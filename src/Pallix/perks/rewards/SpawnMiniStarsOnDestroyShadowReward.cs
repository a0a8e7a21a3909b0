namespace Kestrix.Pallix.Gameplay;

/// <summary>A removed shadow leaves mini stars on the tiles around it.</summary>
public sealed class SpawnMiniStarsOnDestroyShadowReward : ModifierReward
{
    public SpawnMiniStarsOnDestroyShadowReward()
        : base("LABEL_REWARD_SPAWN_MINI_STARS_ON_DESTROY_SHADOW")
    {
    }

    protected override GameplayModifier CreateModifier() => new SpawnMiniStarsOnDestroyShadowModifier();
}
