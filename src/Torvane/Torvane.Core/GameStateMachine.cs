using System.Collections.Generic;

namespace Torvane.Core;

/// <summary>
/// The bare transition table behind <see cref="GameStateSystem"/>: for each state, the triggers it
/// permits and where each leads, either to a fixed state or to a function asked at the moment the
/// trigger fires. The machine only changes its current state and announces it; history and back
/// handling belong to the system.
/// </summary>
/// <remarks>
/// The current state is changed before <see cref="OnTransitioned"/> is raised, so a handler that fires
/// another trigger starts the next transition at once, from the new state, nested inside the first.
/// </remarks>
public sealed class GameStateMachine
{
    private readonly Dictionary<GameState, Dictionary<GameStateTrigger, Func<GameState>>> transitions = new();

    public GameStateMachine(GameState initialState)
    {
        State = initialState;
    }

    /// <summary>Raised after every transition with the source, the destination and the trigger.</summary>
    public event Action<GameState, GameState, GameStateTrigger>? OnTransitioned;

    /// <summary>Raised with the current state and the trigger when the current state does not permit it.</summary>
    public event Action<GameState, GameStateTrigger>? OnUnhandledTrigger;

    public GameState State { get; private set; }

    /// <summary>Lets <paramref name="trigger"/> move <paramref name="source"/> to <paramref name="destination"/>.</summary>
    public void Permit(GameState source, GameStateTrigger trigger, GameState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        Add(source, trigger, () => destination);
    }

    /// <summary>Lets <paramref name="trigger"/> move <paramref name="source"/> to whatever <paramref name="destination"/> returns when the trigger fires.</summary>
    public void PermitDynamic(GameState source, GameStateTrigger trigger, Func<GameState> destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        Add(source, trigger, destination);
    }

    /// <summary>Whether the current state permits <paramref name="trigger"/>.</summary>
    public bool CanFire(GameStateTrigger trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        return transitions.TryGetValue(State, out var permitted) && permitted.ContainsKey(trigger);
    }

    /// <summary>Carries out the permitted transition, or reports the trigger as unhandled and stays.</summary>
    public void Fire(GameStateTrigger trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        if (transitions.TryGetValue(State, out var permitted) && permitted.TryGetValue(trigger, out Func<GameState>? destination))
        {
            TransitionTo(destination(), trigger);
        }
        else
        {
            OnUnhandledTrigger?.Invoke(State, trigger);
        }
    }

    /// <summary>
    /// Moves to <paramref name="destination"/> by <paramref name="trigger"/> whether or not the table
    /// permits it, announced like any transition. The system's back handling uses this.
    /// </summary>
    public void TransitionTo(GameState destination, GameStateTrigger trigger)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentNullException.ThrowIfNull(trigger);
        GameState source = State;
        State = destination;
        OnTransitioned?.Invoke(source, destination, trigger);
    }

    private void Add(GameState source, GameStateTrigger trigger, Func<GameState> destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(trigger);
        if (!transitions.TryGetValue(source, out var permitted))
        {
            permitted = new Dictionary<GameStateTrigger, Func<GameState>>();
            transitions.Add(source, permitted);
        }

        if (!permitted.TryAdd(trigger, destination))
        {
            throw new InvalidOperationException("State " + source.Name + " already permits trigger " + trigger.Name + ".");
        }
    }
}
