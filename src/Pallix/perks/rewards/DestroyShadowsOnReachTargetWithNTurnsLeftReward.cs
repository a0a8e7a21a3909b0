namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Reaching a target with exactly the required number of turns left removes the newest shadow.
/// Inverted, the requirement counts from the other end: the turns granted per target minus the
/// given turns, taken afresh when the text is built and when the reward is picked.
/// </summary>
public sealed class DestroyShadowsOnReachTargetWithNTurnsLeftReward : ModifierReward
{
    private readonly int turns;
    private readonly bool inverted;

    public DestroyShadowsOnReachTargetWithNTurnsLeftReward(int turns, bool inverted)
        : base("LABEL_REWARD_DESTROY_SHADOWS_ON_REACH_TARGET_WITH_N_TURNS_LEFT")
    {
        this.turns = turns;
        this.inverted = inverted;
    }

    /// <summary>The remaining turns a reached target must leave.</summary>
    public int RequiredRemainingTurns => inverted ? System<PXTurnCountSystem>().TurnCountOnTargetReached - turns : turns;

    protected override object[] DescriptionArguments => new object[] { RequiredRemainingTurns };

    protected override GameplayModifier CreateModifier() => new DestroyShadowsOnReachTargetWithNTurnsLeftModifier(RequiredRemainingTurns);
}
