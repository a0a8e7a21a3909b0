using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>Puts reward offers in front of the level-up table so that the first one given is offered at the next level-up.</summary>
public sealed class PrependLevelupRewardsAction : TutorialAction
{
    private readonly RewardChoice[] choices;

    public PrependLevelupRewardsAction(params RewardChoice[] choices)
    {
        this.choices = choices;
    }

    public override string ToString() => "Choices: " + string.Join(", ", (object[])choices);

    protected override void Run()
    {
        LevelupRewardDistributionSystem rewards = Main.GetSystem<LevelupRewardDistributionSystem>();
        for (int i = choices.Length - 1; i >= 0; i--)
        {
            rewards.PrependRewardChoice(choices[i]);
        }
    }
}
