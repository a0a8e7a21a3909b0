using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>One point of score bonus for every so many shadows on the board, rounded up.</summary>
public sealed class ScoreBonusPerShadowReward : PerShadowReward
{
    public ScoreBonusPerShadowReward(int shadowsPerScoreBonus)
        : base("LABEL_REWARD_SCORE_BONUS_PER_SHADOW", shadowsPerScoreBonus)
    {
    }

    public override void Execute() => System<PXScoreSystem>().AddScoreBonus(ShadowShare.PerShadows(ShadowCount, Value));
}
