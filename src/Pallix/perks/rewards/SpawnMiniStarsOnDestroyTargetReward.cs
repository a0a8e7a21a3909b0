namespace Kestrix.Pallix.Gameplay;

/// <summary>A shattered target leaves mini stars on the tiles next to it.</summary>
public sealed class SpawnMiniStarsOnDestroyTargetReward : ModifierReward
{
    public SpawnMiniStarsOnDestroyTargetReward()
        : base("LABEL_REWARD_SPAWN_MINI_STARS_ON_DESTROY_TARGET")
    {
    }

    protected override GameplayModifier CreateModifier() => new SpawnMiniStarsOnTargetDestroyedModifier();
}
