namespace Kestrix.Pallix.Gameplay;

/// <summary>Every collected mini star takes some of the wear off the active targets.</summary>
public sealed class MendingStarsModifier : GameplayModifier
{
    private readonly int durabilityRestoredPerMiniStar;

    public MendingStarsModifier(int durabilityRestoredPerMiniStar)
    {
        this.durabilityRestoredPerMiniStar = durabilityRestoredPerMiniStar;
    }

    public override Trigger ExecutionTrigger => Trigger.MINI_STAR_COLLECTED;

    public override void OnExecute(ProgressEventData? eventData) =>
        System<TargetTileDurabilitySystem>().RestoreDurability(durabilityRestoredPerMiniStar);
}
