namespace Kestrix.Pallix.Gameplay;

/// <summary>Every so many collected mini stars remove a random shadow.</summary>
public sealed class MiniStarPurgeReward : ModifierReward
{
    private readonly int miniStarsPerPurge;

    public MiniStarPurgeReward(int miniStarsPerPurge)
        : base("LABEL_REWARD_MINI_STAR_PURGE")
    {
        this.miniStarsPerPurge = miniStarsPerPurge;
    }

    protected override object[] DescriptionArguments => new object[] { miniStarsPerPurge };

    protected override GameplayModifier CreateModifier() => new MiniStarPurgeModifier(miniStarsPerPurge);
}
