using System.Collections.Generic;
using static Kestrix.Pallix.Gameplay.GameplayModifier;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// The fixed offer tables: one row of candidates for each of the first star levels, and the rows
/// used in rotation after them. Every call builds fresh reward objects.
/// </summary>
public static class LevelupRewardTables
{
    /// <summary>Rows for star levels 1, 2, 3 … in order.</summary>
    public static List<RewardChoice> CreateRewardOptions() => new()
    {
        new(new ScoreBonusReward(3), new TurnMaxReward(2), new SpawnMiniStarsOnMoveReward(1, 3), new ShadowPathReward()),
        new(new SpawnMiniStarsOnReachTargetReward(3), new InstantScoreBoostReward(25), new ShadowHunterReward(1), new StableStarsReward(1)),
        new(new DestroyShadowsOnStarShatterReward(0.15f), new DestroyShadowsOnReachTargetWithNTurnsLeftReward(7, inverted: true), new RiskyMiniStarsReward(0.25f), new TurnMaxReward(1)),
        new(new RemoveShadowsReward(2), new SpawnMiniStarsAroundNextUpTargetReward(), new SacrificeMaxTurnsForScoreBonusReward(3, 10), new MendingStarsReward(1)),
        new(new FragileStarsReward(10, 1), new PacmanReward(0, 5, Trigger.TURN_ENDED), new SpawnMiniStarsOnDestroyShadowReward(), new MiniStarPurgeReward(6)),
        new(new ScoreBonusReward(5), new TurnMaxReward(3), new RemoveShadowsReward(3), new StableStarsReward(1)),
        new(new ImpatienceReward(3), new GetBonusTurnsOnTargetDestroyedReward(1), new StarBurstReward(), new ScoreBonusPerShadowReward(3)),
        new(new SpawnMiniStarsOnDestroyTargetReward(), new TargetTileInvincibilityReward(), new InstantScoreBoostReward(50), new FragileStarsReward(10, 1)),
        new(new SacrificeMaxTurnForPointsReward(75), new CurseOfAvarice(15), new RemoveShadowsReward(5), new BonusTurnsPerShadowReward(8)),
        new(new BonusTurnOnCollectingMiniStarReward(), new PacmanReward(0, 1, Trigger.STAR_COLLECTED), new AllInReward(0.5f, 4), new InstantScorePerShadowReward(2)),
    };

    /// <summary>Rows used in rotation once the rows above are used up.</summary>
    public static List<RewardChoice> CreateInfinityRewardOptions() => new()
    {
        new(new ScoreBonusReward(7), new TurnMaxReward(4)),
        new(new InstantScoreBoostReward(50), new TargetTileInvincibilityReward()),
        new(new AllInReward(0.2f, 4), new InstantScorePerShadowReward(2)),
        new(new ScoreBonusPerShadowReward(5), new RemoveShadowsReward(3)),
        new(new PacmanReward(0, 7, Trigger.TURN_ENDED), new BonusTurnsPerShadowReward(15)),
    };
}
