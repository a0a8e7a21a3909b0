using System.Collections.Generic;
using Torvane.Platform;

namespace Torvane.Core;

/// <summary>
/// Which screen the game shows, as one state machine moved only by named triggers. On top of the
/// transition table it keeps a history of the states left by normal triggers, so that the generic
/// <see cref="ON_BACK"/> trigger returns to the previous screen; states may clear that history on
/// enter, and per-state back overrides send back somewhere else.
/// </summary>
/// <remarks>
/// A game derives from this system, builds its table in <see cref="InitializeStateMachine"/> with
/// <see cref="Permit"/>, <see cref="PermitDynamic"/> and <see cref="OverrideBackTransition"/>, and fires
/// its first trigger in <see cref="FireInitialTrigger"/>. Handlers of the events below may fire further
/// triggers; each such transition runs at once, nested inside the one being announced. Exceptions
/// thrown by handlers reach whoever fired the trigger.
/// </remarks>
public class GameStateSystem : ISystem
{
    /// <summary>The generic back trigger. A state may permit it like any trigger; otherwise back follows the overrides and the history.</summary>
    public static readonly GameStateTrigger ON_BACK = new("GoBack");

    /// <summary>The state the machine starts in; it is left once, at initialisation, and never re-entered.</summary>
    public static readonly GameState INITIALIZING = new("Initializing");

    private readonly Stack<GameState> stateHistory = new();
    private readonly Dictionary<GameState, BackTransition> customBackTransitionMapping = new();
    private GameStateMachine? stateMachine;

    public GameStateSystem()
        : this(autoCreateStateMachine: false)
    {
    }

    /// <param name="autoCreateStateMachine">
    /// Create the machine now, in <see cref="ROOT_STATE"/>. Otherwise it is created on first use, which
    /// lets a subclass whose root state depends on its own constructor's work override <see cref="ROOT_STATE"/>.
    /// </param>
    public GameStateSystem(bool autoCreateStateMachine)
    {
        if (autoCreateStateMachine)
        {
            stateMachine = new GameStateMachine(ROOT_STATE);
        }
    }

    /// <summary>Raised with the history, top first, after every transition has updated it.</summary>
    public event Action<IReadOnlyList<GameState>>? OnGameStateStackUpdated;

    /// <summary>Raised last in every transition, with the source, the destination and the trigger.</summary>
    public event Action<GameState, GameState, GameStateTrigger>? OnGameStateTransition;

    /// <summary>Raised at the end of <see cref="Initialize"/> with the state the first trigger led to.</summary>
    public event Action<GameState>? OnInitialized;

    /// <summary>Raised when back is pressed, or a back transition leaves, while in the root state.</summary>
    public event Action? OnBackFromRootState;

    public GameState CurrentState => StateMachine.State;

    /// <summary>The top of the history: where back goes from a state without an override; null when the history is empty.</summary>
    public GameState? LastState => stateHistory.Count > 0 ? stateHistory.Peek() : null;

    /// <summary>The history as it is now, top first.</summary>
    public IReadOnlyCollection<GameState> StateHistory => stateHistory;

    public virtual GameState ROOT_STATE => INITIALIZING;

    protected GameStateMachine StateMachine => stateMachine ??= new GameStateMachine(ROOT_STATE);

    /// <summary>Builds the table, listens to the machine, fires the first trigger and announces the state it led to.</summary>
    public virtual void Initialize()
    {
        InitializeStateMachine();
        StateMachine.OnTransitioned += HandleOnTransitioned;
        StateMachine.OnUnhandledTrigger += HandleOnUnhandledTrigger;
        FireInitialTrigger();
        OnInitialized?.Invoke(CurrentState);
    }

    /// <summary>Where a game builds its transition table and back overrides.</summary>
    protected virtual void InitializeStateMachine() { }

    /// <summary>Where a game fires the trigger that leaves the root state for its first screen.</summary>
    protected virtual void FireInitialTrigger() { }

    /// <summary>A hook for subclasses; the system itself never calls it.</summary>
    protected virtual void OnBackFromEmptyStack() { }

    /// <summary>Called with the current state just before a back override or a back through the history is carried out.</summary>
    protected virtual void OnBackPressed(GameState state) { }

    /// <summary>Carries out the transition the current state permits for <paramref name="trigger"/>, or handles it as unhandled.</summary>
    public void Fire(GameStateTrigger trigger) => StateMachine.Fire(trigger);

    /// <summary>Whether the current state's table permits <paramref name="trigger"/>; back through overrides or the history does not count.</summary>
    public bool CanFire(GameStateTrigger trigger) => StateMachine.CanFire(trigger);

    public void GoBack() => Fire(ON_BACK);

    /// <summary>Clears the history without announcing it.</summary>
    public void FlushStack() => stateHistory.Clear();

    /// <summary>
    /// Sends back from <paramref name="sourceState"/> to <paramref name="targetState"/> whenever
    /// <paramref name="allowTransition"/> allows it at the moment back is pressed (always, when null);
    /// while it does not, back in that state does nothing. With <paramref name="pushSourceToHistory"/>
    /// the source is pushed onto the history after the transition, so that back from the target returns.
    /// </summary>
    /// <exception cref="ArgumentException">The source state already has an override.</exception>
    public void OverrideBackTransition(GameState sourceState, GameState targetState, bool pushSourceToHistory, Func<bool>? allowTransition = null)
    {
        ArgumentNullException.ThrowIfNull(targetState);
        customBackTransitionMapping.Add(sourceState, new BackTransition(targetState, pushSourceToHistory, allowTransition));
    }

    /// <summary>Lets <paramref name="trigger"/> move <paramref name="source"/> to <paramref name="destination"/>.</summary>
    protected void Permit(GameState source, GameStateTrigger trigger, GameState destination) =>
        StateMachine.Permit(source, trigger, destination);

    /// <summary>Lets <paramref name="trigger"/> move <paramref name="source"/> to the state <paramref name="destination"/> returns when the trigger fires.</summary>
    protected void PermitDynamic(GameState source, GameStateTrigger trigger, Func<GameState> destination) =>
        StateMachine.PermitDynamic(source, trigger, destination);

    private void HandleOnTransitioned(GameState source, GameState destination, GameStateTrigger trigger)
    {
        source.RaiseExit();
        destination.RaiseEnter();
        if (trigger == ON_BACK)
        {
            if (source == ROOT_STATE)
            {
                ReportBackFromRootState();
            }
            else
            {
                PopHistoryThrough(destination);
            }
        }
        else if (!source.IgnoreForStack)
        {
            stateHistory.Push(source);
        }

        if (destination.FlushStackOnEnter)
        {
            stateHistory.Clear();
        }

        OnGameStateStackUpdated?.Invoke(stateHistory.ToArray());
        OnGameStateTransition?.Invoke(source, destination, trigger);
    }

    private void HandleOnUnhandledTrigger(GameState state, GameStateTrigger trigger)
    {
        if (trigger != ON_BACK)
        {
            Log.Error("OnUnhandledTrigger: State = " + state.Name + ", Trigger = " + trigger.Name);
            return;
        }

        BackTransition? back = BackDestination(state);
        if (back != null)
        {
            OnBackPressed(state);
            StateMachine.TransitionTo(back.Target, ON_BACK);
            if (back.PushSourceToHistory)
            {
                stateHistory.Push(state);
            }
        }
        else if (state == ROOT_STATE)
        {
            ReportBackFromRootState();
        }
        else
        {
            Log.Info("No Views on the Stack. Do nothing.");
        }
    }

    /// <summary>Worked out anew at every press: an allowed override, else the top of the history if the state has no override.</summary>
    private BackTransition? BackDestination(GameState state)
    {
        if (customBackTransitionMapping.TryGetValue(state, out BackTransition? back))
        {
            return back.AllowTransition == null || back.AllowTransition() ? back : null;
        }

        return stateHistory.Count > 0 ? new BackTransition(stateHistory.Peek(), false, null) : null;
    }

    private void PopHistoryThrough(GameState destination)
    {
        while (stateHistory.Count > 0 && stateHistory.Pop() != destination)
        {
        }
    }

    private void ReportBackFromRootState()
    {
        Log.Info("OnBackFromRootState");
        OnBackFromRootState?.Invoke();
    }

    private sealed record BackTransition(GameState Target, bool PushSourceToHistory, Func<bool>? AllowTransition);
}
