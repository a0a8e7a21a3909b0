namespace Kestrix.Pallix.Gameplay;

/// <summary>Targets take no wear until the next level-up.</summary>
public sealed class TargetTileInvincibilityReward : ModifierReward
{
    public TargetTileInvincibilityReward()
        : base("LABEL_REWARD_TARGET_TILE_INVINCIBILITY")
    {
    }

    protected override int? TickCount => 1;

    protected override GameplayModifier CreateModifier() => new TargetTileInvincibilityModifier();
}
