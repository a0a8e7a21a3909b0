namespace Kestrix.Pallix.Gameplay;

/// <summary>Mini stars around every target that is up next, now and each time new ones are chosen.</summary>
public sealed class SpawnMiniStarsAroundNextUpTargetReward : ModifierReward
{
    public SpawnMiniStarsAroundNextUpTargetReward()
        : base("LABEL_REWARD_SPAWN_MINI_STAR_ON_NEXT_UP_TARGET")
    {
    }

    protected override GameplayModifier CreateModifier() => new SpawnMiniStarAroundNextUpTargetModifier();
}
