using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Points at once for every shadow on the board.</summary>
public sealed class InstantScorePerShadowReward : PerShadowReward
{
    public InstantScorePerShadowReward(int scorePerShadow)
        : base("LABEL_REWARD_INSTANT_SCORE_PER_SHADOW", scorePerShadow)
    {
    }

    public override void Execute() => System<PXScoreSystem>().AddScore(ShadowCount * Value);
}
