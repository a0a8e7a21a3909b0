using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Input;

/// <summary>
/// Turns a held wait into the steps of its feedback: a start where the press is, progress every
/// 15 ms (elapsed time over the hold still needed, not clamped, so it passes 1 when the wait is
/// late), and a cancel or a completion. Only a wait that would be a valid move starts it.
/// </summary>
public sealed class LongPressAnimationSystem : ISystem, IDependencySystem
{
    public const double TICK_RATE_MS = 15;

    private PXGameplayControlSystem gameplayControlSystem = null!;
    private AutoTicker ticker = null!;
    private double longPressBegin;

    public event Action<Vector2>? OnStartAnimation;

    public event Action<float>? OnLongPressDurationProgressUpdated;

    public event Action? OnCancelAnimation;

    public event Action? OnCompleteAnimation;

    /// <summary>Seconds from the recognised start of a press to its wait.</summary>
    public double LongPressDuration { get; private set; }

    public void SetSystemDependencies()
    {
        Main.GetSystem<PXConfigLoaderSystem>().OnConfigLoaded += HandleOnConfigLoaded;
        gameplayControlSystem = Main.GetSystem<PXGameplayControlSystem>();
        PXGameplayInputHandlerSystem input = Main.GetSystem<PXGameplayInputHandlerSystem>();
        input.OnInputWaitBegin += HandleOnInputWaitBegin;
        input.OnInputWaitCancelled += HandleOnInputWaitCancelled;
        input.OnInputRegistered += HandleOnInputRegistered;
    }

    public void Initialize()
    {
        ticker = new AutoTicker(TICK_RATE_MS, doMultipleCallbacksOnOverflow: false, startRunning: false, nameof(LongPressAnimationSystem));
        ticker.OnTick += HandleOnTick;
    }

    private void HandleOnConfigLoaded(PXConfig config)
    {
        if (config.TouchInputConfig is TouchInputConfig touch)
        {
            LongPressDuration = touch.WaitGestureAnimationDuration;
        }
    }

    private void HandleOnInputWaitBegin(Vector2 screenPosition)
    {
        if (!gameplayControlSystem.IsValidInput(Direction.NONE))
        {
            return;
        }

        longPressBegin = Now;
        ticker.Resume();
        OnStartAnimation?.Invoke(screenPosition);
    }

    private void HandleOnTick(Ticker _) => OnLongPressDurationProgressUpdated?.Invoke((float)((Now - longPressBegin) / LongPressDuration));

    private void HandleOnInputWaitCancelled()
    {
        ticker.Stop();
        OnCancelAnimation?.Invoke();
    }

    private void HandleOnInputRegistered(Direction direction)
    {
        if (direction != Direction.NONE)
        {
            return;
        }

        ticker.Stop();
        OnCompleteAnimation?.Invoke();
    }

    // Unscaled frame time: the feedback follows the finger, not the game's clock.
    private static double Now => EngineContext.Current.Time.UnscaledTime;
}
