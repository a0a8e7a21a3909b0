using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Settings;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Input;

/// <summary>
/// The game's input: keys, and the pointer's taps, swipes and long presses as the control type
/// allows. A tap steers by where it lands relative to the player block, a swipe by the way it went,
/// and a press held long enough waits a turn.
/// </summary>
public sealed class PXGameplayInputHandlerSystem : InputHandlerSystem, IDependencySystem
{
    /// <summary>A tap this close to the player block on both axes, as a share of the game column, is a tap on the block: no input.</summary>
    public const float TAP_ON_PLAYER_DISTANCE = 0.06f;

    /// <summary>A tap this far from the player block on either axis, as a share of the game column, is ignored.</summary>
    public const float TAP_TOO_FAR_DISTANCE = 0.95f;

    public const double DEFAULT_LONG_PRESS_SUCCESS_TIME = 0.6;

    private readonly SwipeRecognizer flickGesture = new();
    private readonly TapRecognizer tap = new();
    private readonly LongPressRecognizer longPressGesture = new();
    private PlayerEntityControlSystem playerEntityControlSystem = null!;
    private PXGameplayControlSystem gameplayControlSystem = null!;
    private ControlType controlType = ControlType.TAP_AND_SWIPE;

    /// <summary>Seconds a long press must go on after it was recognised before it waits.</summary>
    public double LongPressSuccessTime { get; private set; } = DEFAULT_LONG_PRESS_SUCCESS_TIME;

    /// <summary>Engine time at which the current long press was recognised; −1 when there is none (or it has already waited).</summary>
    public double LongpressStartTime { get; private set; } = -1;

    /// <summary>
    /// The direction of a movement (x right, y up): vertical when it went further up or down than
    /// sideways, otherwise (ties included) horizontal.
    /// </summary>
    public static Direction CalculateSwipeDirection(float x, float y)
    {
        if (MathF.Abs(y) > MathF.Abs(x))
        {
            return y > 0 ? Direction.NORTH : Direction.SOUTH;
        }

        return x > 0 ? Direction.EAST : Direction.WEST;
    }

    /// <summary>
    /// The direction a tap asks for, both positions in the game column's 0..1 space (origin bottom
    /// left): the way from the player block to the tap; none for a tap on the block or too far away.
    /// </summary>
    public static Direction? CalculateTapDirection(Vector2 tapPosition, Vector2 playerPosition)
    {
        Vector2 d = tapPosition - playerPosition;
        float dx = MathF.Abs(d.X);
        float dy = MathF.Abs(d.Y);
        bool onPlayer = dx < TAP_ON_PLAYER_DISTANCE && dy < TAP_ON_PLAYER_DISTANCE;
        if (onPlayer || dx > TAP_TOO_FAR_DISTANCE || dy > TAP_TOO_FAR_DISTANCE)
        {
            return null;
        }

        return CalculateSwipeDirection(d.X, d.Y);
    }

    public void SetSystemDependencies()
    {
        Main.GetSystem<PXConfigLoaderSystem>().OnConfigLoaded += HandleOnConfigLoaded;
        playerEntityControlSystem = Main.GetSystem<PlayerEntityControlSystem>();
        Main.GetSystem<PXSettingsSystem>().OnSettingsUpdated += HandleOnSettingsUpdated;
        gameplayControlSystem = Main.GetSystem<PXGameplayControlSystem>();
        gameplayControlSystem.OnRoundStartAnimationBegin += HandleOnRoundStartAnimationBegin;
    }

    /// <summary>Puts the three recognisers on the pointer; their reports count only while input is enabled.</summary>
    public override void Initialize()
    {
        GestureHost gestures = EngineContext.Current.Gestures;
        gestures.Add(flickGesture);
        gestures.Add(tap);
        gestures.Add(longPressGesture);
    }

    protected override bool IsRoundOver => gameplayControlSystem.IsGameOver;

    protected override void HandleOnEnabledChanged(bool enabled)
    {
        if (enabled)
        {
            flickGesture.OnStateChanged += HandleOnSwipe;
            tap.OnStateChanged += HandleOnTap;
            longPressGesture.OnStateChanged += HandleOnLongPress;
        }
        else
        {
            flickGesture.OnStateChanged -= HandleOnSwipe;
            tap.OnStateChanged -= HandleOnTap;
            longPressGesture.OnStateChanged -= HandleOnLongPress;

            // The release of a press held now will not be heard: its hold feedback ends here.
            if (LongpressStartTime >= 0)
            {
                LongpressStartTime = -1;
                CancelWaitInput();
            }
        }
    }

    /// <summary>The hold needed for a wait, in all, is the configured wait duration: the recogniser takes the start delay, the rest is counted here.</summary>
    private void HandleOnConfigLoaded(PXConfig config)
    {
        if (config.TouchInputConfig is not TouchInputConfig touch)
        {
            return;
        }

        LongPressSuccessTime = touch.WaitGestureAnimationDuration;
        longPressGesture.MinimumDuration = touch.WaitGestureAnimationStartDelay;
        flickGesture.MinimumDistance = touch.FlickGestureMinimalDistance;
    }

    private void HandleOnSettingsUpdated(PXSettings settings) => controlType = settings.ControlType;

    private void HandleOnRoundStartAnimationBegin(RoundStartReason reason, Level level) => Reset();

    private void HandleOnSwipe(GestureRecognizer recognizer)
    {
        if (recognizer.State == GestureState.Ended && controlType.Swipe && !IsDeviceInputMuted)
        {
            Vector2 travel = flickGesture.Travel;
            RegisterDirectionInput(CalculateSwipeDirection(travel.X, travel.Y));
        }
    }

    private void HandleOnTap(GestureRecognizer recognizer)
    {
        PlayerEntity? player = playerEntityControlSystem.PlayerEntity;
        Camera? camera = Camera.Main;
        if (recognizer.State != GestureState.Ended || !controlType.Tap || player == null || camera == null || IsDeviceInputMuted)
        {
            return;
        }

        Vector2 playerPosition = camera.WorldToViewport(player.SceneObject.WorldPosition);
        if (CalculateTapDirection(recognizer.ViewportPosition, playerPosition) is Direction direction)
        {
            RegisterDirectionInput(direction);
        }
    }

    private void HandleOnLongPress(GestureRecognizer recognizer)
    {
        if (IsDeviceInputMuted)
        {
            return;
        }

        double now = EngineContext.Current.Time.Time;
        switch (recognizer.State)
        {
            case GestureState.Began:
                LongpressStartTime = now;
                if (IsInputDirectionEnabled(Direction.NONE))
                {
                    RaiseOnInputWaitBegin(recognizer.ScreenPosition);
                }

                break;
            case GestureState.Executing when LongpressStartTime > 0 && now - LongpressStartTime >= LongPressSuccessTime - 1e-9:
                RegisterDirectionInput(Direction.NONE);
                CancelWaitInput();
                LongpressStartTime = -1;
                break;
            case GestureState.Ended:
            case GestureState.Failed:
                CancelWaitInput();
                break;
        }
    }
}
