namespace Kestrix.Pallix.Gameplay;

/// <summary>Mini stars are worth a whole score bonus, but each one collected may call a new shadow.</summary>
public sealed class RiskyMiniStarsReward : ModifierReward
{
    private readonly float shadowSpawnChance;

    public RiskyMiniStarsReward(float shadowSpawnChance)
        : base("LABEL_REWARD_RISKY_MINI_STARS")
    {
        this.shadowSpawnChance = shadowSpawnChance;
    }

    protected override object[] DescriptionArguments => new object[] { shadowSpawnChance };

    protected override GameplayModifier CreateModifier() => new RiskyMiniStarsModifier(shadowSpawnChance);
}
