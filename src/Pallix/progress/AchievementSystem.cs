using System.Collections.Generic;
using System.Linq;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.Progress;

/// <summary>
/// Unlocks the achievements of the achievements file as the game's events meet their conditions,
/// each once, and stores when. Round events count only in the rounds the round history counts
/// (not the onboarding, not a try from the editor, not a replay being watched).
/// </summary>
public sealed class AchievementSystem : ISystem, IDependencySystem
{
    public const string LEVEL_SAVED_TERM = "EDITOR_MESSAGE_SAVED";

    private readonly AchievementStore store;
    private RoundHistorySystem roundHistorySystem = null!;
    private LevelUnlockSystem levelUnlockSystem = null!;
    private LevelLoaderSystem levelLoaderSystem = null!;
    private AchievementCatalog? catalog;
    private HashSet<string> rewardKinds = new(StringComparer.Ordinal);
    private int bumps;

    public AchievementSystem(AchievementStore? store = null)
    {
        this.store = store ?? new AchievementStore();
    }

    /// <summary>An achievement was unlocked just now.</summary>
    public event Action<AchievementDefinition>? OnUnlocked;

    public AchievementStore Store => store;

    public AchievementCatalog Catalog => catalog ??= AchievementCatalog.Load();

    public void SetSystemDependencies()
    {
        store.StoreIn(Main.GetSystem<IOSystem>());
        roundHistorySystem = Main.GetSystem<RoundHistorySystem>();
        levelUnlockSystem = Main.GetSystem<LevelUnlockSystem>();
        levelLoaderSystem = Main.GetSystem<LevelLoaderSystem>();
        roundHistorySystem.History.OnRecorded += HandleOnRecorded;
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStartAnimationBegin += (_, _) => bumps = 0;
        gameplay.OnTurnStarted += args => bumps += args.WasValidTurn || args.Direction == Direction.NONE ? 0 : 1;
        gameplay.OnTargetReached += (turnsLeft, _) => RaiseInRound(AchievementEvents.TARGET_WITH_TURNS_LEFT, turnsLeft);
        Main.GetSystem<ShadowEntityControlSystem>().OnShadowEntityCountChanged += count => RaiseInRound(AchievementEvents.SHADOWS_AT_ONCE, count);
        Main.GetSystem<LevelupRewardDistributionSystem>().OnRewardPicked += HandleOnRewardPicked;
        Main.GetSystem<LevelEditorSystem>().OnMessage += HandleOnEditorMessage;
        levelUnlockSystem.OnLevelUnlocked += _ => Raise(AchievementEvents.LEVELS_UNLOCKED, levelUnlockSystem.UnlockData.Count(static record => record.IsUnlocked));
    }

    // The reward kinds are listed once at start: building rewards makes random generators, which a
    // round must not see made in its middle, or a replay of it would draw other numbers.
    public void Initialize()
    {
        store.Load();
        rewardKinds = RewardKinds();
    }

    public bool IsUnlocked(AchievementDefinition achievement) => store.Unlocked.ContainsKey(achievement.Id);

    private static DateTime Now => DateTime.SpecifyKind(EngineContext.Current.WallClock.GetLocalNow().DateTime, DateTimeKind.Local);

    private void RaiseInRound(string kind, int figure)
    {
        if (roundHistorySystem.IsCountingRound)
        {
            Raise(kind, figure);
        }
    }

    /// <summary>Unlocks every locked achievement on this event whose condition the figure meets.</summary>
    private void Raise(string kind, int figure, string? pack = null)
    {
        foreach (AchievementDefinition achievement in Catalog.All)
        {
            AchievementCondition condition = achievement.Condition;
            if (condition.Event == kind && condition.Pack == pack && condition.IsMetBy(figure) && store.Unlock(achievement.Id, Now))
            {
                Log.Info("Raise@AchievementSystem: unlocked=" + achievement.Id);
                OnUnlocked?.Invoke(achievement);
            }
        }
    }

    private void HandleOnRecorded(RoundRecord record)
    {
        IReadOnlyList<RoundRecord> records = roundHistorySystem.History.Records;
        Raise(AchievementEvents.ROUNDS_PLAYED, records.Count);
        Raise(AchievementEvents.CHALLENGES_WON, records.Count(static r => r.WonChallenge));
        Raise(AchievementEvents.TARGETS_IN_ROUND, record.Targets);
        Raise(AchievementEvents.TARGETS_TOTAL, records.Sum(static r => r.Targets));
        Raise(AchievementEvents.ROUND_SCORE, record.Score);
        Raise(AchievementEvents.ROUND_TURNS, record.Turns);
        Raise(AchievementEvents.REWARDS_IN_ROUND, record.Rewards?.Values.Sum() ?? 0);
        Raise(AchievementEvents.ROUND_WITHOUT_BUMP, bumps == 0 ? record.Turns : 0);
        foreach (string pack in Catalog.All.Where(static a => a.Condition.Event == AchievementEvents.PACK_WON).Select(static a => a.Condition.Pack!))
        {
            Raise(AchievementEvents.PACK_WON, IsPackWon(pack, records) ? 1 : 0, pack);
        }
    }

    // Every level of the pack with a challenge threshold has a won round in the history.
    private bool IsPackWon(string pack, IReadOnlyList<RoundRecord> records)
    {
        var won = records.Where(static r => r.WonChallenge).Select(static r => r.Level).ToHashSet(StringComparer.Ordinal);
        List<LevelData> challenges = (levelLoaderSystem.Levels.CurrentValue ?? new List<LevelData>())
            .Where(level => levelLoaderSystem.PlaceOf(level)?.Pack == pack && level.CompletionScoreThreshold != null).ToList();
        return challenges.Count > 0 && challenges.All(level => won.Contains(level.Identifier ?? level.Name));
    }

    private void HandleOnRewardPicked(LevelupReward reward)
    {
        if (roundHistorySystem.IsCountingRound && store.PickReward(reward.ToString()))
        {
            Raise(AchievementEvents.EVERY_REWARD_PICKED, rewardKinds.IsSubsetOf(store.RewardsPicked) ? 1 : 0);
        }
    }

    /// <summary>Every kind of reward a level-up can offer.</summary>
    private static HashSet<string> RewardKinds() => LevelupRewardTables.CreateRewardOptions().Concat(LevelupRewardTables.CreateInfinityRewardOptions())
        .SelectMany(static choice => choice.Choices).Select(static reward => reward.ToString()).ToHashSet(StringComparer.Ordinal);

    private void HandleOnEditorMessage(LevelProblem message, bool isError)
    {
        if (!isError && message.Term == LEVEL_SAVED_TERM)
        {
            store.CountLevelSaved();
            Raise(AchievementEvents.LEVEL_SAVED, store.LevelsSaved);
        }
    }
}
