using System.Collections.Generic;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Replays;

/// <summary>
/// Watching a replay in the window: the round plays back on the board as a round plays, at 1 ×, 2 ×
/// or 4 × its speed (the game clock runs that much faster), paused or on, a step at a time, or
/// skipped through to its end. The pause menu is off while a replay is watched; leaving ends the
/// round and returns to the level selection, where the player came from (the game-over screen's way
/// on or the level selection itself). The round's end shows no game-over screen: the watch stays
/// on the board with its verdict.
/// </summary>
public sealed class ReplayViewerSystem : ISystem, IDependencySystem
{
    /// <summary>The speeds offered, in turn.</summary>
    public static readonly IReadOnlyList<int> Speeds = new[] { 1, 2, 4 };

    /// <summary>How much faster than 1 × a skip to the end runs.</summary>
    public const double SKIP_SPEED = 32.0;

    /// <summary>How long a level-up offer stays in view, in game time, before the recorded pick is taken.</summary>
    public const double OFFER_VIEW_SECONDS = 1.5;

    private ReplayPlaybackSystem playback = null!;
    private PXGameplayControlSystem gameplay = null!;
    private MenuControlSystem menus = null!;
    private GameStateSystem states = null!;
    private bool pauseMenuWasEnabled;
    private bool roundEndShown;
    private bool leaving;

    /// <summary>Anything the watch shows has changed: the verdict, the speed, paused or not.</summary>
    public event Action? OnChanged;

    /// <summary>True from <see cref="Watch"/> until the watch is left.</summary>
    public bool IsWatching { get; private set; }

    /// <summary>The replay being watched; none when none is.</summary>
    public ReplayDocument? Replay { get; private set; }

    public int Speed { get; private set; } = 1;

    public bool IsSkipping { get; private set; }

    public bool IsPaused => playback.IsPaused;

    public ReplayVerdict? Verdict => IsWatching ? playback.Verdict : null;

    public void SetSystemDependencies()
    {
        playback = Main.GetSystem<ReplayPlaybackSystem>();
        gameplay = Main.GetSystem<PXGameplayControlSystem>();
        menus = Main.GetSystem<MenuControlSystem>();
        states = Main.GetSystem<GameStateSystem>();
        playback.OnPlaybackFinished += HandleOnPlaybackFinished;
        gameplay.OnRoundEndAnimationComplete += HandleOnRoundEndAnimationComplete;
    }

    /// <summary>
    /// Starts watching a replay (already read and checked) on the board, at the speed chosen last; one
    /// of other rules is refused with a <see cref="ReplayRefusedException"/> before anything changes.
    /// </summary>
    public void Watch(ReplayDocument replay)
    {
        Log.Info("Watch@ReplayViewerSystem: level=" + replay.Level.Identifier + ", player=" + replay.Player);
        ReplayRules.EnsurePlayable(replay);
        if (!IsWatching)
        {
            pauseMenuWasEnabled = menus.IsPauseMenuEnabled.CurrentValue;
        }

        IsWatching = true;
        IsSkipping = false;
        roundEndShown = false;
        leaving = false;
        Replay = replay;
        playback.OfferViewSeconds = OFFER_VIEW_SECONDS;
        playback.Play(replay);

        // Starting the level switches every feature on, the pause menu with them.
        menus.SetIsPauseMenuEnabled(false);
        ApplySpeed();
        OnChanged?.Invoke();
    }

    public void TogglePause()
    {
        if (!IsWatching || playback.Verdict != null)
        {
            return;
        }

        playback.IsPaused = !playback.IsPaused;
        OnChanged?.Invoke();
    }

    /// <summary>One step on, then paused: the viewer goes through the round turn by turn.</summary>
    public void StepOnce()
    {
        if (!IsWatching || playback.Verdict != null)
        {
            return;
        }

        playback.IsPaused = true;
        playback.StepOnce();
        OnChanged?.Invoke();
    }

    /// <summary>The next of the speeds, after the fastest the slowest.</summary>
    public void CycleSpeed()
    {
        int index = 0;
        for (int i = 0; i < Speeds.Count; i++)
        {
            if (Speeds[i] == Speed)
            {
                index = (i + 1) % Speeds.Count;
            }
        }

        Speed = Speeds[index];
        ApplySpeed();
        OnChanged?.Invoke();
    }

    /// <summary>Plays the rest of the replay as fast as the game goes, to its verdict.</summary>
    public void SkipToEnd()
    {
        if (!IsWatching || playback.Verdict != null)
        {
            return;
        }

        IsSkipping = true;
        playback.IsPaused = false;
        ApplySpeed();
        OnChanged?.Invoke();
    }

    /// <summary>
    /// Stops watching: the round ends as a round left does and the level selection shows. A round
    /// whose end still plays is left when its end is over (fast, so it does not keep the viewer).
    /// </summary>
    public void Leave()
    {
        if (!IsWatching || leaving)
        {
            return;
        }

        leaving = true;
        playback.Stop();
        if (gameplay.IsGameOver && !roundEndShown)
        {
            IsSkipping = true;
            ApplySpeed();
            return;
        }

        gameplay.EndRound(RoundEndReason.LEAVE, doCleanup: false);
        Finish();
    }

    private void Finish()
    {
        Log.Info("Leave@ReplayViewerSystem");
        gameplay.CleanUp();
        IsWatching = false;
        IsSkipping = false;
        Replay = null;
        playback.OfferViewSeconds = 0;
        playback.IsPaused = false;
        EngineContext.Current.Time.TimeScale = 1.0;
        menus.SetIsPauseMenuEnabled(pauseMenuWasEnabled);
        // A round left before its end has already gone to the levels with its leaving.
        if (states.CurrentState != PXGameStates.LEVEL_SELECTION)
        {
            states.Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        }

        OnChanged?.Invoke();
    }

    private void ApplySpeed() => EngineContext.Current.Time.TimeScale = IsSkipping ? SKIP_SPEED : Speed;

    private void HandleOnPlaybackFinished(ReplayVerdict verdict)
    {
        if (!IsWatching)
        {
            return;
        }

        if (!leaving)
        {
            IsSkipping = false;
            ApplySpeed();
        }

        OnChanged?.Invoke();
    }

    private void HandleOnRoundEndAnimationComplete(RoundEndReason reason)
    {
        if (!IsWatching)
        {
            return;
        }

        roundEndShown = true;
        if (leaving)
        {
            Finish();
        }
    }
}
