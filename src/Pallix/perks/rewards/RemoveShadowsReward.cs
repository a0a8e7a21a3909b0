namespace Kestrix.Pallix.Gameplay;

/// <summary>Removes shadows chosen at random; all of them when there are fewer.</summary>
public sealed class RemoveShadowsReward : AmountReward
{
    public RemoveShadowsReward(int count)
        : base("LABEL_REWARD_REMOVE_SHADOWS", count)
    {
    }

    public override void Execute() => System<ShadowEntityControlSystem>().RemoveRandomShadows(Amount);
}
