/*
 * Installs an ActivateAllTargetFields modifier for levelupCount ticks through the base class, then
 * has the gameplay system reload the targets.
 */
namespace Kestrix.Pallix.Gameplay;

/// <summary>Insight: every target of the board is active until the next level-ups have passed.</summary>
public sealed class ActivateAllTargetsReward : ModifierReward
{
    private readonly int levelupCount;

    public ActivateAllTargetsReward(int levelupCount)
        : base("LABEL_REWARD_INSIGHT")
    {
        if (levelupCount <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(levelupCount), "levelupCount must be greater than 0");
        }

        // Together with the check above, this leaves 1 as the only accepted value: 0 and 2 both
        // throw.
        if (levelupCount > 1)
        {
            throw new NotImplementedException("localization and icon for >1 have not been produced yet.");
        }

        this.levelupCount = levelupCount;
    }

    /// <summary>
    /// A non-null count makes the base Execute add the modifier as temporary instead of permanent.
    /// </summary>
    protected override int? TickCount => levelupCount;

    public override void Execute()
    {
        // Comes first so that the modifier is already installed when the targets are reloaded.
        base.Execute();
        System<PXGameplayControlSystem>().ReloadTargets();
    }

    protected override GameplayModifier CreateModifier() => new ActivateAllTargetFields();
}
