using System.Text;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Input;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// Records every round as a replay: the level with the threshold it is played with, the round's
/// seed, each turn (played or refused) and each level-up pick, and at the round's end its result.
/// Onboarding rounds and rounds being watched are not recorded; a round played on after an undo is.
/// </summary>
public sealed class ReplayRecorderSystem : ISystem, IDependencySystem
{
    private readonly StringBuilder steps = new();
    private PXGameplayControlSystem gameplay = null!;
    private PXScoreSystem scores = null!;
    private ReplayPlaybackSystem playback = null!;
    private UserManagementSystem users = null!;
    private PXGameplayInputHandlerSystem input = null!;
    private ReplayLevel? level;
    private RewardChoice? offer;
    private int seed;
    private string? rulesConfig;

    /// <summary>A round has ended and its replay is ready.</summary>
    public event Action<ReplayDocument>? OnReplayRecorded;

    /// <summary>The replay of the last round that ended; none before the first.</summary>
    public ReplayDocument? LastReplay { get; private set; }

    /// <summary>The steps of the round being played so far; empty between rounds.</summary>
    public string CurrentSteps => level == null ? string.Empty : steps.ToString();

    public void SetSystemDependencies()
    {
        gameplay = Main.GetSystem<PXGameplayControlSystem>();
        scores = Main.GetSystem<PXScoreSystem>();
        playback = Main.GetSystem<ReplayPlaybackSystem>();
        users = Main.GetSystem<UserManagementSystem>();
        input = Main.GetSystem<PXGameplayInputHandlerSystem>();
        gameplay.OnRoundStartAnimationBegin += HandleOnRoundStartAnimationBegin;
        gameplay.OnTurnStarted += HandleOnTurnStarted;
        gameplay.OnRoundEnded += HandleOnRoundEnded;
        LevelupRewardDistributionSystem rewards = Main.GetSystem<LevelupRewardDistributionSystem>();
        rewards.OnSelectableLevelupRewardsDetermined += choice => offer = choice;
        // Taken before the reward applies: a reward that wins the round ends it before it counts as selected.
        rewards.OnRewardPicked += HandleOnRewardPicked;
    }

    /// <summary>The replay of the round being played, as it would be if the round ended now with <paramref name="result"/>.</summary>
    public ReplayDocument? Snapshot(ReplayResult result) => level == null ? null : Document(level, steps.ToString(), result);

    private void HandleOnRoundStartAnimationBegin(RoundStartReason reason, Level started)
    {
        steps.Clear();
        offer = null;
        level = started.IsOnboardingLevel || (playback.IsPlayingBack && !playback.IsResuming) ? null : ReplayLevel.Of(started.Data, scores.ScoreCompletionThreshold.CurrentValue);
        seed = gameplay.RoundSeed;
        rulesConfig = ReplayRules.InForce();
    }

    private void HandleOnTurnStarted(TurnArgs turn)
    {
        if (level != null)
        {
            steps.Append(ReplayStep.ForTurn(turn.Direction, turn.WasValidTurn));
        }
    }

    private void HandleOnRewardPicked(LevelupReward reward)
    {
        if (level != null && offer != null)
        {
            steps.Append(ReplayStep.ForPick(reward == offer.LeftChoice));
        }

        offer = null;
    }

    private void HandleOnRoundEnded(RoundEndReason reason)
    {
        if (level == null)
        {
            return;
        }

        // Left in the middle of a turn: that turn was cut short and counts for nothing, so the replay
        // ends before it, where the game last waited for the player.
        if ((reason == RoundEndReason.LEAVE || reason == RoundEndReason.RESTART) && input.IsLocked && steps.Length > 0 && !ReplayStep.IsPick(steps[^1]))
        {
            steps.Length--;
        }

        string played = steps.ToString();
        var result = new ReplayResult
        {
            Score = scores.Score.CurrentValue,
            EndReason = reason.Name,
            Turns = ReplayStep.CountPlayed(played),
            ShadowCopies = scores.CurrentData.ShadowCopyCount,
        };
        LastReplay = Document(level, played, result);
        level = null;
        OnReplayRecorded?.Invoke(LastReplay);
    }

    private ReplayDocument Document(ReplayLevel played, string inputs, ReplayResult result) => new()
    {
        GameVersion = Kestrix.Pallix.GameVersion.Number,
        RulesVersion = ReplayDocument.RULES_VERSION,
        RulesConfig = rulesConfig,
        Player = users.Username is { Length: > 0 } name ? name : null,
        Level = played,
        Seed = seed,
        Inputs = inputs,
        Result = result,
    };
}
