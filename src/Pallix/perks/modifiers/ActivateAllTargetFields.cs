namespace Kestrix.Pallix.Gameplay;

/// <summary>Every target of the board is active while it lives; afterwards one at a time again.</summary>
public sealed class ActivateAllTargetFields : GameplayModifier
{
    public override Trigger TickTrigger => Trigger.LEVEL_UP;

    public override void OnInitialize() => System<PXGameplayControlSystem>().SetTargetActivationCountMax(true);

    public override void OnDestroy() => System<PXGameplayControlSystem>().SetTargetActivationCount(1, true);
}
