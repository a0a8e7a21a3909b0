using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Kestrix.Pallix.UI;
using Torvane;
using Torvane.Core;
using Torvane.Engine;
using Torvane.Platform;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// Practice rounds: a level played as a try, so it keeps no best score, submits nothing and unlocks
/// nothing, in which the last turn can be undone. An undo plays the round again from its own replay
/// without its last turn (the same seed, every step but that turn) as fast as the game goes, then
/// gives the round back to the player, so the board is exactly as it was before that turn; until it
/// has caught up, the round played again is silent and puts no effects on the board. Practice ends
/// when the level selection or the editor shows again.
/// </summary>
public sealed class PracticeSystem : ISystem, IDependencySystem
{
    /// <summary>How much faster than a round the undo plays the steps again, hidden from view.</summary>
    public const double REWIND_SPEED = 64.0;

    private PXGameplayControlSystem gameplay = null!;
    private PXGameplayInputHandlerSystem input = null!;
    private LevelupRewardDistributionSystem rewards = null!;
    private ReplayRecorderSystem recorder = null!;
    private ReplayPlaybackSystem playback = null!;
    private SoundSystem sounds = null!;
    private VFXSystem effects = null!;

    /// <summary>Practice began or ended, or an undo began or ended.</summary>
    public event Action? OnChanged;

    public bool IsPractising { get; private set; }

    /// <summary>True while an undo plays the round again.</summary>
    public bool IsUndoing { get; private set; }

    /// <summary>Whether there is a turn to undo now: in practice, while the round waits for a move.</summary>
    public bool CanUndo =>
        IsPractising && !IsUndoing && !gameplay.IsGameOver && rewards.CurrentSelectableRewards == null
        && input.IsEnabled && !input.IsLocked && ReplayStep.CountPlayed(recorder.CurrentSteps) > 0;

    public void SetSystemDependencies()
    {
        gameplay = Main.GetSystem<PXGameplayControlSystem>();
        input = Main.GetSystem<PXGameplayInputHandlerSystem>();
        rewards = Main.GetSystem<LevelupRewardDistributionSystem>();
        recorder = Main.GetSystem<ReplayRecorderSystem>();
        playback = Main.GetSystem<ReplayPlaybackSystem>();
        sounds = Main.GetSystem<SoundSystem>();
        effects = Main.GetSystem<VFXSystem>();
        playback.OnControlHandedBack += EndUndo;
        playback.OnPlaybackFinished += HandleOnPlaybackFinished;
        Main.GetSystem<GameStateSystem>().OnGameStateTransition += HandleOnGameStateTransition;
    }

    /// <summary>Starts practising a level, with the threshold it has for the player now (a challenge stays a challenge).</summary>
    public void Practise(LevelData level)
    {
        Log.Info("Practise@PracticeSystem: level=" + level.Identifier);
        int? threshold = Main.GetSystem<LevelUnlockSystem>().GetModeForLevel(level) == GameplayMode.Challenge ? level.CompletionScoreThreshold : null;
        LevelData practice = ReplayLevel.Of(level, threshold).ToPlaybackLevel();
        IsPractising = true;
        gameplay.LoadAndStartLevel(practice);
        OnChanged?.Invoke();
    }

    /// <summary>Undoes the last turn played (and the bumps and picks after it); nothing when <see cref="CanUndo"/> is false.</summary>
    public void Undo()
    {
        if (!CanUndo)
        {
            return;
        }

        var now = new ReplayResult { Score = 0, EndReason = ReplayPlaybackSystem.NOT_ENDED, Turns = 0, ShadowCopies = 0 };
        ReplayDocument round = recorder.Snapshot(now)!;
        ReplayDocument undone = round with { Inputs = WithoutLastTurn(round.Inputs) };
        Log.Info("Undo@PracticeSystem: steps=" + round.Inputs.Length + ", kept=" + undone.Inputs.Length);
        IsUndoing = true;
        EngineContext.Current.Time.TimeScale = REWIND_SPEED;
        SetHidden(true);
        playback.OfferViewSeconds = 0;

        // A round starts anew from the pause menu, as a restart does: the screen passes through it.
        Main.GetSystem<GameStateSystem>().Fire(PXGameStateTriggers.ON_GOTO_INGAME_MENU);
        playback.Resume(undone);
        OnChanged?.Invoke();
    }

    /// <summary>The steps without the last turn played: the picks and refused moves after it go with it.</summary>
    public static string WithoutLastTurn(string steps)
    {
        int end = steps.Length;
        while (end > 0 && !ReplayStep.WasPlayed(steps[end - 1]))
        {
            end--;
        }

        return steps[..Math.Max(0, end - 1)];
    }

    private void EndUndo()
    {
        if (!IsUndoing)
        {
            return;
        }

        IsUndoing = false;
        EngineContext.Current.Time.TimeScale = 1.0;
        SetHidden(false);
        OnChanged?.Invoke();
    }

    private void SetHidden(bool hidden)
    {
        sounds.AreEffectsMuted = hidden;
        effects.IsSuppressed = hidden;
    }

    // The round played again parted from the recorded one: the rules are not what the round was played
    // with. The round is given back as it stands, with an error in the log.
    private void HandleOnPlaybackFinished(ReplayVerdict verdict)
    {
        if (!IsUndoing)
        {
            return;
        }

        Log.Error("HandleOnPlaybackFinished@PracticeSystem: the undo parted from the round, mismatch=" + verdict.Mismatch);
        playback.Stop();
        EndUndo();
    }

    private void HandleOnGameStateTransition(GameState source, GameState destination, GameStateTrigger trigger)
    {
        if (IsPractising && (destination == PXGameStates.LEVEL_SELECTION || destination == PXGameStates.EDITOR))
        {
            IsPractising = false;
            OnChanged?.Invoke();
        }
    }
}
