namespace Kestrix.Pallix.Gameplay;

/// <summary>Mini stars on random tiles, now and with every target reached.</summary>
public sealed class SpawnMiniStarsOnReachTargetReward : ModifierReward
{
    private readonly int starCount;

    public SpawnMiniStarsOnReachTargetReward(int starCount)
        : base("LABEL_REWARD_SPAWN_MINI_STARS_ON_REACH_TARGET")
    {
        this.starCount = starCount;
    }

    protected override object[] DescriptionArguments => new object[] { starCount };

    protected override GameplayModifier CreateModifier() => new SpawnMiniStarsOnTargetReachedModifier(starCount);
}
