/*
 * Hands its turn count to a new GetBonusTurnsOnTargetDestroyedModifier on each pick; as TickCount
 * stays null, the base class installs it permanently.
 */
namespace Kestrix.Pallix.Gameplay;

/// <summary>A shattered target gives back turns.</summary>
public sealed class GetBonusTurnsOnTargetDestroyedReward : ModifierReward<int>
{
    public GetBonusTurnsOnTargetDestroyedReward(int turnCount)
        : base("LABEL_REWARD_BONUS_TURNS_ON_DESTROY_TARGET", turnCount)
    {
    }

    protected override GameplayModifier CreateModifier() => new GetBonusTurnsOnTargetDestroyedModifier(Value);
}
