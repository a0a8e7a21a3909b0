/*
 * Uses its one value twice: the text names it, and each pick passes it to a new
 * ShadowHunterModifier that is installed permanently.
 */
namespace Kestrix.Pallix.Gameplay;

/// <summary>Every removed shadow raises the score bonus.</summary>
public sealed class ShadowHunterReward : ModifierReward<int>
{
    public ShadowHunterReward(int scoreBonusIncrease)
        : base("LABEL_REWARD_SHADOW_HUNTER", scoreBonusIncrease)
    {
    }

    protected override GameplayModifier CreateModifier() => new ShadowHunterModifier(Value);
}
