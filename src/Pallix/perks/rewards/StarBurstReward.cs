namespace Kestrix.Pallix.Gameplay;

/// <summary>Reaching a target removes the shadows on the tile the player faces.</summary>
public sealed class StarBurstReward : ModifierReward
{
    public StarBurstReward()
        : base("LABEL_REWARD_STAR_BURST")
    {
    }

    protected override GameplayModifier CreateModifier() => new StarBurstModifier();
}
