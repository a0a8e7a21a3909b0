namespace Kestrix.Pallix.Gameplay;

/// <summary>Every collected mini star mends the active targets.</summary>
public sealed class MendingStarsReward : ModifierReward<int>
{
    public MendingStarsReward(int durabilityRestoredPerMiniStar)
        : base("LABEL_REWARD_MENDING_STARS", durabilityRestoredPerMiniStar)
    {
    }

    protected override GameplayModifier CreateModifier() => new MendingStarsModifier(Value);
}
