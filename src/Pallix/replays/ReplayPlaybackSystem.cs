using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Input;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// Plays a replay through the real game: the level is started on the replay's seed, the player's own
/// input is muted, and each step is handed to the game when the game asks for it, a turn when it
/// takes a move and a pick when it offers rewards. A move the game refuses where the replay played
/// it (or the other way round), a step the game does not ask for, a round that ends before its steps
/// or steps that end before their round, and a result other than the recorded one are mismatches.
/// A round played back keeps no best score, unlocks nothing and submits nothing.
/// </summary>
public sealed class ReplayPlaybackSystem : ISystem, IDependencySystem, ITickableSystem
{
    /// <summary>How long, in game time, the game may ask for another kind of step than the replay holds before they count as parted.</summary>
    public const double OUT_OF_STEP_SECONDS = 2.0;

    /// <summary>The end reason of a verdict whose round had not ended when the replay parted from it.</summary>
    public const string NOT_ENDED = "NOT_ENDED";

    private PXGameplayControlSystem gameplay = null!;
    private PXGameplayInputHandlerSystem input = null!;
    private LevelupRewardDistributionSystem rewards = null!;
    private PXScoreSystem scores = null!;
    private double? outOfStepSince;
    private double? offerShownSince;
    private bool roundReady;
    private bool stepRequested;

    /// <summary>The replay has been played to its end, or has parted from the game.</summary>
    public event Action<ReplayVerdict>? OnPlaybackFinished;

    /// <summary>A replay played by <see cref="Resume"/> has handed on its last step: the round is the player's again.</summary>
    public event Action? OnControlHandedBack;

    /// <summary>The replay being played; none when no replay is played.</summary>
    public ReplayDocument? Replay { get; private set; }

    public bool IsPlayingBack => Replay != null;

    /// <summary>How many of the replay's steps have been handed to the game.</summary>
    public int Position { get; private set; }

    /// <summary>The turns played back so far.</summary>
    public int TurnsPlayed { get; private set; }

    /// <summary>While paused, no step is handed on except one asked for by <see cref="StepOnce"/>.</summary>
    public bool IsPaused { get; set; }

    /// <summary>The verdict once the replay has finished; none before.</summary>
    public ReplayVerdict? Verdict { get; private set; }

    /// <summary>
    /// Played by <see cref="Resume"/>: the round goes on in the player's hands after the last step,
    /// and is recorded as any round is.
    /// </summary>
    public bool IsResuming { get; private set; }

    /// <summary>How long, in game time, a level-up offer stays in view before the replay's pick is taken (0: at once).</summary>
    public double OfferViewSeconds { get; set; }

    public void SetSystemDependencies()
    {
        gameplay = Main.GetSystem<PXGameplayControlSystem>();
        input = Main.GetSystem<PXGameplayInputHandlerSystem>();
        rewards = Main.GetSystem<LevelupRewardDistributionSystem>();
        scores = Main.GetSystem<PXScoreSystem>();
        gameplay.OnRoundStartAnimationComplete += (_, _) => roundReady = true;
        gameplay.OnRoundEnded += HandleOnRoundEnded;
    }

    /// <summary>
    /// Starts playing a replay; a level that cannot be read or built, or a replay of other rules
    /// (a <see cref="ReplayRefusedException"/>), fails here, before anything changes.
    /// </summary>
    public void Play(ReplayDocument replay) => Start(replay, resuming: false);

    /// <summary>
    /// Plays a round's steps so far again and then gives the round back to the player, who plays on
    /// from there (an undo: the steps without the last turn). The level is played as the replay holds it.
    /// </summary>
    public void Resume(ReplayDocument replay) => Start(replay, resuming: true);

    private void Start(ReplayDocument replay, bool resuming)
    {
        ReplayRules.EnsurePlayable(replay);
        LevelData level = replay.Level.ToPlaybackLevel();
        Log.Info("Start@ReplayPlaybackSystem: level=" + replay.Level.Identifier + ", steps=" + replay.Inputs.Length + ", resuming=" + resuming);
        Replay = replay;
        IsResuming = resuming;
        offerShownSince = null;
        Position = 0;
        TurnsPlayed = 0;
        Verdict = null;
        IsPaused = false;
        stepRequested = false;
        outOfStepSince = null;
        roundReady = false;
        input.IsDeviceInputMuted = true;
        gameplay.SetNextRoundSeed(replay.Seed);
        gameplay.LoadAndStartLevel(level);
    }

    /// <summary>Hands the next step on, also while paused.</summary>
    public void StepOnce() => stepRequested = true;

    /// <summary>Stops playing: the player's input is heard again. The round on the board is left to the caller.</summary>
    public void Stop()
    {
        if (Replay == null)
        {
            return;
        }

        Log.Info("Stop@ReplayPlaybackSystem: position=" + Position);
        Replay = null;
        IsResuming = false;
        input.IsDeviceInputMuted = false;
    }

    public void Tick()
    {
        if (Replay is not ReplayDocument replay || Verdict != null || !roundReady || (IsPaused && !stepRequested))
        {
            return;
        }

        bool offerOpen = rewards.CurrentSelectableRewards != null;
        bool asksForMove = !offerOpen && input.IsEnabled && !input.IsLocked && !gameplay.IsGameOver;
        if (Position >= replay.Inputs.Length)
        {
            if ((asksForMove || offerOpen) && IsResuming)
            {
                HandBack();
            }
            else if (asksForMove || offerOpen)
            {
                EndAfterLastStep(replay);
            }

            return;
        }

        char step = replay.Inputs[Position];
        if (ReplayStep.IsPick(step))
        {
            if (offerOpen && OfferHasBeenSeen())
            {
                Advance();
                Pick(step == ReplayStep.LEFT_PICK);
            }
            else if (asksForMove)
            {
                WaitOutOfStep("the game asks for a move where the replay has a level-up pick");
            }

            return;
        }

        if (asksForMove)
        {
            PlayTurn(step);
        }
        else if (offerOpen)
        {
            WaitOutOfStep("the game offers a level-up where the replay has a move");
        }
    }

    private void PlayTurn(char step)
    {
        Direction direction = ReplayStep.DirectionOf(step);
        bool played = gameplay.IsValidInput(direction);
        if (played != ReplayStep.WasPlayed(step))
        {
            Finish(played
                ? "step " + (Position + 1) + ": the game plays the move " + ReplayStep.Describe(step) + " that the replay has refused"
                : "step " + (Position + 1) + ": the game refuses the move " + ReplayStep.Describe(step) + " that the replay played");
            return;
        }

        Advance();
        if (played)
        {
            TurnsPlayed++;
        }

        input.RegisterDirectionInput(direction);
    }

    /// <summary>Whether the open offer has been in view for <see cref="OfferViewSeconds"/>; a step asked for by <see cref="StepOnce"/> does not wait.</summary>
    private bool OfferHasBeenSeen()
    {
        double now = EngineContext.Current.Time.Time;
        offerShownSince ??= now;
        return stepRequested || now - offerShownSince.Value >= OfferViewSeconds;
    }

    private void HandBack()
    {
        Log.Info("HandBack@ReplayPlaybackSystem: steps=" + Position);
        Stop();
        OnControlHandedBack?.Invoke();
    }

    private void Pick(bool left)
    {
        if (left)
        {
            rewards.SelectLeftLevelupReward();
        }
        else
        {
            rewards.SelectRightLevelupReward();
        }
    }

    private void Advance()
    {
        Position++;
        stepRequested = false;
        outOfStepSince = null;
        offerShownSince = null;
    }

    private void WaitOutOfStep(string mismatch)
    {
        double now = EngineContext.Current.Time.Time;
        outOfStepSince ??= now;
        if (now - outOfStepSince.Value >= OUT_OF_STEP_SECONDS)
        {
            Finish("step " + (Position + 1) + ": " + mismatch);
        }
    }

    /// <summary>
    /// The steps are over and the game waits for the player while the round goes on: the recording
    /// ended with the player leaving or restarting (a turn cut short by that is not recorded), or it
    /// was cut short.
    /// </summary>
    private void EndAfterLastStep(ReplayDocument replay)
    {
        string recorded = replay.Result.EndReason;
        if (recorded != RoundEndReason.LEAVE.Name && recorded != RoundEndReason.RESTART.Name)
        {
            Finish("the replay's steps end before its round does");
            return;
        }

        Finish(Compare(replay, recorded));
    }

    private void HandleOnRoundEnded(RoundEndReason reason)
    {
        if (Replay is not ReplayDocument replay || Verdict != null)
        {
            return;
        }

        Finish(Position < replay.Inputs.Length
            ? "the round ended (" + reason.Name + ") after " + Position + " of " + replay.Inputs.Length + " steps"
            : Compare(replay, reason.Name), reason.Name);
    }

    private string? Compare(ReplayDocument replay, string endReason)
    {
        ReplayResult recorded = replay.Result;
        int score = scores.Score.CurrentValue;
        int shadows = scores.CurrentData.ShadowCopyCount;
        if (endReason != recorded.EndReason)
        {
            return "the round ended with " + endReason + ", the replay with " + recorded.EndReason;
        }

        if (score != recorded.Score || TurnsPlayed != recorded.Turns || shadows != recorded.ShadowCopies)
        {
            return "the round gave score " + score + ", " + TurnsPlayed + " turns and " + shadows + " shadow copies; the replay records "
                + recorded.Score + ", " + recorded.Turns + " and " + recorded.ShadowCopies;
        }

        return null;
    }

    private void Finish(string? mismatch, string? endReason = null)
    {
        Verdict = new ReplayVerdict(scores.Score.CurrentValue, endReason ?? (mismatch == null ? Replay!.Result.EndReason : NOT_ENDED), TurnsPlayed, scores.CurrentData.ShadowCopyCount, mismatch);
        Log.Info("Finish@ReplayPlaybackSystem: " + Verdict + (mismatch == null ? string.Empty : ", mismatch=" + mismatch));
        OnPlaybackFinished?.Invoke(Verdict);
    }
}
