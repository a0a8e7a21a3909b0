using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Points at once for every shadow on the board.</summary>
public sealed class InstantScorePerShadowReward : LevelupReward
{
    private readonly int scorePerShadow;

    public InstantScorePerShadowReward(int scorePerShadow)
    {
        this.scorePerShadow = scorePerShadow;
    }

    public override string Description => Localize("LABEL_REWARD_INSTANT_SCORE_PER_SHADOW", scorePerShadow);

    public override void Execute() =>
        System<PXScoreSystem>().AddScore(System<ShadowEntityControlSystem>().ShadowEntityCount * scorePerShadow);
}
