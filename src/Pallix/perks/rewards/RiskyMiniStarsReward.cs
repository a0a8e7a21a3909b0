namespace Kestrix.Pallix.Gameplay;

/// <summary>Mini stars are worth a whole score bonus, but each one collected may call a new shadow.</summary>
public sealed class RiskyMiniStarsReward : ModifierReward<float>
{
    public RiskyMiniStarsReward(float shadowSpawnChance)
        : base("LABEL_REWARD_RISKY_MINI_STARS", shadowSpawnChance)
    {
    }

    protected override GameplayModifier CreateModifier() => new RiskyMiniStarsModifier(Value);
}
