namespace Kestrix.Pallix.Gameplay;

/// <summary>Every so many collected mini stars remove a random shadow.</summary>
public sealed class MiniStarPurgeReward : ModifierReward<int>
{
    public MiniStarPurgeReward(int miniStarsPerPurge)
        : base("LABEL_REWARD_MINI_STAR_PURGE", miniStarsPerPurge)
    {
    }

    protected override GameplayModifier CreateModifier() => new MiniStarPurgeModifier(Value);
}
