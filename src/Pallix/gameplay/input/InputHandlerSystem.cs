using System.Collections.Generic;
using System.Numerics;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Input;

/// <summary>
/// Turns the player's inputs into directions for the turn engine. While a turn runs the handler is
/// locked and inputs go to a one-slot queue instead (itself locked for the first half of the turn);
/// only allowed directions pass, and nothing passes while the handler is disabled. Keys are read
/// every tick, only while enabled and unlocked, and are never queued: a key held down repeats its
/// move once per turn.
/// </summary>
public abstract class InputHandlerSystem : ISystem, ITickableSystem
{
    public const int QUEUE_CAPACITY = 1;

    /// <summary>
    /// The key bindings, in the order they are scanned: the keyboard's, then the gamepad's (A waits,
    /// the d-pad and the left stick move), which act exactly as held keys do.
    /// </summary>
    private static readonly (Key Key, Direction Direction)[] movementKeys =
    {
        (Key.Space, Direction.NONE),
        (Key.Enter, Direction.NONE),
        (Key.W, Direction.NORTH),
        (Key.Up, Direction.NORTH),
        (Key.D, Direction.EAST),
        (Key.Right, Direction.EAST),
        (Key.S, Direction.SOUTH),
        (Key.Down, Direction.SOUTH),
        (Key.A, Direction.WEST),
        (Key.Left, Direction.WEST),
        (Key.PadA, Direction.NONE),
        (Key.PadUp, Direction.NORTH),
        (Key.PadStickUp, Direction.NORTH),
        (Key.PadRight, Direction.EAST),
        (Key.PadStickRight, Direction.EAST),
        (Key.PadDown, Direction.SOUTH),
        (Key.PadStickDown, Direction.SOUTH),
        (Key.PadLeft, Direction.WEST),
        (Key.PadStickLeft, Direction.WEST),
    };

    /// <summary>The five inputs in the order they are listed: waiting first, then clockwise from north.</summary>
    private static readonly Direction[] inputOrder = { Direction.NONE, Direction.NORTH, Direction.EAST, Direction.SOUTH, Direction.WEST };

    private readonly Dictionary<Direction, bool> enabledInputDirections = new();
    private readonly InputQueue inputQueue = new(QUEUE_CAPACITY);
    private bool isEnabled;
    private bool isLocked;

    protected InputHandlerSystem()
    {
        AllowAllDirections();
    }

    /// <summary>An accepted input, to be played as a turn now.</summary>
    public event Action<Direction>? OnInputRegistered;

    /// <summary>A wait is being held (a long press, or the wait key), at this screen position.</summary>
    public event Action<Vector2>? OnInputWaitBegin;

    public event Action? OnInputWaitCancelled;

    /// <summary>An input the rules do not allow now (a direction or the wait switched off), played while no turn runs: the game answers it so the player sees it was heard.</summary>
    public event Action<Direction>? OnInputRefused;

    public bool IsEnabled => isEnabled;

    public bool IsLocked => isLocked;

    /// <summary>While muted, the keyboard, the pad and the pointer register nothing; inputs handed on in code still pass (a replay played back).</summary>
    public bool IsDeviceInputMuted { get; set; }

    /// <summary>The inputs allowed now, waiting first, then clockwise from north.</summary>
    public IReadOnlyList<Direction> AllowedDirections
    {
        get
        {
            var allowed = new List<Direction>(inputOrder.Length);
            foreach (Direction direction in inputOrder)
            {
                if (enabledInputDirections[direction])
                {
                    allowed.Add(direction);
                }
            }

            return allowed;
        }
    }

    public abstract void Initialize();

    /// <summary>Allows all five inputs again.</summary>
    public virtual void Reset() => AllowAllDirections();

    /// <summary>
    /// Reads the keyboard: the first binding whose key is down registers, once per tick while the
    /// handler is enabled and unlocked. The wait key announces its wait first, as a held press does,
    /// when waiting is allowed.
    /// </summary>
    public void Tick()
    {
        if (!isEnabled || isLocked || IsDeviceInputMuted)
        {
            return;
        }

        InputSnapshot keys = EngineContext.Current.Input;
        foreach ((Key key, Direction direction) in movementKeys)
        {
            if (keys.IsKeyDown(key))
            {
                if (direction == Direction.NONE && enabledInputDirections[direction])
                {
                    RaiseOnInputWaitBegin(Vector2.Zero);
                }

                RegisterDirectionInput(direction);
                return;
            }
        }
    }

    /// <summary>Switches input on or off; switching off also forgets a held-back input. The same value again changes nothing.</summary>
    public void SetEnabled(bool enabled)
    {
        if (enabled == isEnabled)
        {
            return;
        }

        isEnabled = enabled;
        HandleOnEnabledChanged(enabled);
        if (!enabled)
        {
            inputQueue.Clear();
        }
    }

    /// <summary>A turn starts: inputs are held back, and the queue takes none until it is unlocked.</summary>
    public void Lock()
    {
        isLocked = true;
        inputQueue.Lock();
    }

    /// <summary>From now on one input may be held back for the next turn.</summary>
    public void UnlockQueue() => inputQueue.Unlock();

    /// <summary>The turn is over: inputs are played at once again.</summary>
    public void UnlockHandler() => isLocked = false;

    /// <summary>Plays the held-back input, if there is one.</summary>
    public void TryDequeueNextInput()
    {
        if (inputQueue.CanDequeue())
        {
            RegisterDirectionInput(inputQueue.Dequeue());
        }
    }

    public void SetDirectionInputEnabled(Direction direction, bool enabled) => enabledInputDirections[direction] = enabled;

    public bool IsInputDirectionEnabled(Direction direction) => enabledInputDirections[direction];

    public void CancelWaitInput() => OnInputWaitCancelled?.Invoke();

    /// <summary>
    /// Passes an input on: dropped while disabled or when the round is over; refused, when the
    /// direction is not allowed (announced unless a turn runs); held back (or dropped, when the
    /// queue is locked or full) while a turn runs; otherwise registered at once.
    /// </summary>
    public void RegisterDirectionInput(Direction direction)
    {
        if (!isEnabled || IsRoundOver)
        {
            return;
        }

        if (!enabledInputDirections[direction])
        {
            if (!isLocked)
            {
                OnInputRefused?.Invoke(direction);
            }

            return;
        }

        if (isLocked)
        {
            inputQueue.TryEnqueue(direction);
            return;
        }

        OnInputRegistered?.Invoke(direction);
    }

    /// <summary>Whether the turn engine has ended the round; inputs are dropped then.</summary>
    protected abstract bool IsRoundOver { get; }

    /// <summary>Input has been switched on or off; the subclass follows with its own sources of input.</summary>
    protected abstract void HandleOnEnabledChanged(bool enabled);

    protected void RaiseOnInputWaitBegin(Vector2 screenPosition) => OnInputWaitBegin?.Invoke(screenPosition);

    private void AllowAllDirections()
    {
        foreach (Direction direction in inputOrder)
        {
            enabledInputDirections[direction] = true;
        }
    }
}
