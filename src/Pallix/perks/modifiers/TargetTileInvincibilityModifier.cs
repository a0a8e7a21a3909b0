namespace Kestrix.Pallix.Gameplay;

/// <summary>Targets take no wear while it lives: until the next level-up.</summary>
public sealed class TargetTileInvincibilityModifier : GameplayModifier
{
    public override Trigger TickTrigger => Trigger.LEVEL_UP;

    public override void OnInitialize() => System<TargetTileDurabilitySystem>().SetDamagingTargetTileEnabled(false);

    public override void OnDestroy() => System<TargetTileDurabilitySystem>().SetDamagingTargetTileEnabled(true);
}
