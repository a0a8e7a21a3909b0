/*
 * Answers each SHADOW_DESTROYED trigger by adding a fixed amount to the score system's bonus; the
 * event's payload is ignored, so which shadow was removed makes no difference.
 */
using Kestrix.Pallix.Gameplay.Scoring;

namespace Kestrix.Pallix.Gameplay;

/// <summary>Every removed shadow raises the score bonus.</summary>
public sealed class ShadowHunterModifier : GameplayModifier
{
    private readonly int scoreBonusIncrease;

    public ShadowHunterModifier(int scoreBonusIncrease)
    {
        this.scoreBonusIncrease = scoreBonusIncrease;
    }

    public override Trigger ExecutionTrigger => Trigger.SHADOW_DESTROYED;

    public override void OnExecute(ProgressEventData? eventData) => System<PXScoreSystem>().AddScoreBonus(scoreBonusIncrease);
}
