/*
 * Raises target durability by a fixed amount as soon as it is executed, with no modifier involved.
 */
namespace Kestrix.Pallix.Gameplay;

/// <summary>Targets take more wear before they shatter, within the durability limits.</summary>
public sealed class StableStarsReward : LevelupReward
{
    private readonly int starDurabilityIncrease;

    public StableStarsReward(int starDurabilityIncrease)
    {
        this.starDurabilityIncrease = starDurabilityIncrease;
    }

    /// <summary>
    /// Durability is read whenever the text is built: a current 5 with an increase of 2 shows 7.
    /// </summary>
    public override string Description =>
        Localize("LABEL_REWARD_STABLE_STARS", System<TargetTileDurabilitySystem>().Durability + starDurabilityIncrease);

    public override void Execute() => System<TargetTileDurabilitySystem>().ChangeDurabilityBy(starDurabilityIncrease);
}
