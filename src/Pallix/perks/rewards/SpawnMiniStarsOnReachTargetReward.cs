namespace Kestrix.Pallix.Gameplay;

/// <summary>Mini stars on random tiles, now and with every target reached.</summary>
public sealed class SpawnMiniStarsOnReachTargetReward : ModifierReward<int>
{
    public SpawnMiniStarsOnReachTargetReward(int starCount)
        : base("LABEL_REWARD_SPAWN_MINI_STARS_ON_REACH_TARGET", starCount)
    {
    }

    protected override GameplayModifier CreateModifier() => new SpawnMiniStarsOnTargetReachedModifier(Value);
}
