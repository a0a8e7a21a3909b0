using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.Progress;

/// <summary>
/// Writes one record into the round history for every round that comes to its end (out of turns,
/// checkmated, or a challenge won): what it scored and how it went, and whether its replay was
/// kept. Rounds that were restarted or left are no finished rounds; neither the onboarding's rounds,
/// tries from the editor, replays being watched nor practice rounds count.
/// </summary>
public sealed class RoundHistorySystem : ISystem, IDependencySystem
{
    private readonly RoundHistory history;
    private readonly Dictionary<string, int> rewards = new(StringComparer.Ordinal);
    private PXScoreSystem scoreSystem = null!;
    private LevelTestPlaySystem levelTestPlaySystem = null!;
    private ReplayPlaybackSystem replayPlaybackSystem = null!;
    private PracticeSystem practiceSystem = null!;
    private Level? level;
    private double startedAt;
    private int turns;
    private int targets;
    private int mostShadows;
    private bool replayKept;

    public RoundHistorySystem(RoundHistory? history = null)
    {
        this.history = history ?? new RoundHistory();
    }

    public RoundHistory History => history;

    /// <summary>Whether the round under way is one the history will count when it comes to its end.</summary>
    public bool IsCountingRound => level != null && !level.IsOnboardingLevel && !levelTestPlaySystem.IsTestPlaying && !replayPlaybackSystem.IsPlayingBack && !practiceSystem.IsPractising;

    public void SetSystemDependencies()
    {
        history.StoreIn(Main.GetSystem<IOSystem>());
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        levelTestPlaySystem = Main.GetSystem<LevelTestPlaySystem>();
        replayPlaybackSystem = Main.GetSystem<ReplayPlaybackSystem>();
        practiceSystem = Main.GetSystem<PracticeSystem>();
        Main.GetSystem<ReplayRecorderSystem>().OnReplayRecorded += _ => replayKept = true;
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStartAnimationBegin += (_, started) => HandleOnRoundStart(started);
        gameplay.OnTurnStarted += args => turns += args.WasValidTurn ? 1 : 0;
        gameplay.OnTargetReached += (_, reached) => targets = reached;
        gameplay.OnRoundEnded += HandleOnRoundEnded;
        Main.GetSystem<ShadowEntityControlSystem>().OnShadowEntityCountChanged += count => mostShadows = Math.Max(mostShadows, count);

        // Counted when the pick is announced: a reward that wins the round ends it while it applies.
        Main.GetSystem<LevelupRewardDistributionSystem>().OnRewardPicked += reward => rewards[reward.ToString()] = rewards.GetValueOrDefault(reward.ToString()) + 1;
    }

    public void Initialize() => history.Load();

    private static DateTime Now => DateTime.SpecifyKind(EngineContext.Current.WallClock.GetLocalNow().DateTime, DateTimeKind.Local);

    private void HandleOnRoundStart(Level started)
    {
        level = started;
        startedAt = EngineContext.Current.Time.Time;
        turns = 0;
        targets = 0;
        mostShadows = 0;
        replayKept = false;
        rewards.Clear();
    }

    private void HandleOnRoundEnded(RoundEndReason reason)
    {
        if (level is not Level played || !IsCountingRound || !reason.IsRoundCompleted)
        {
            return;
        }

        var record = new RoundRecord
        {
            Level = PXScoreSystem.KeyOf(played),
            Version = played.Data.Version,
            EndedAt = Now,
            Seconds = EngineContext.Current.Time.Time - startedAt,
            Score = scoreSystem.CurrentData.Score,
            EndReason = reason.Name,
            Challenge = scoreSystem.ScoreCompletionThreshold.CurrentValue != null,
            Turns = turns,
            Targets = targets,
            MostShadows = mostShadows,
            Rewards = new Dictionary<string, int>(rewards, StringComparer.Ordinal),
            ReplayKept = replayKept,
        };
        history.Add(record);
        Log.Info("HandleOnRoundEnded@RoundHistorySystem: level=" + record.Level + ", score=" + record.Score + ", reason=" + record.EndReason);
    }
}
