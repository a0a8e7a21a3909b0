namespace Kestrix.Pallix.Gameplay;

/// <summary>Every collected mini star mends the active targets.</summary>
public sealed class MendingStarsReward : ModifierReward
{
    private readonly int durabilityRestoredPerMiniStar;

    public MendingStarsReward(int durabilityRestoredPerMiniStar)
        : base("LABEL_REWARD_MENDING_STARS")
    {
        this.durabilityRestoredPerMiniStar = durabilityRestoredPerMiniStar;
    }

    protected override object[] DescriptionArguments => new object[] { durabilityRestoredPerMiniStar };

    protected override GameplayModifier CreateModifier() => new MendingStarsModifier(durabilityRestoredPerMiniStar);
}
