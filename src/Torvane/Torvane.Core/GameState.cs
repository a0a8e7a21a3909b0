namespace Torvane.Core;

/// <summary>
/// One screen of the game's state machine. States are fixed instances compared by reference; the
/// name is only for display and logs.
/// </summary>
public sealed class GameState
{
    public GameState(string name, bool flushStackOnEnter = false, bool ignoreForStack = false)
    {
        Name = name;
        FlushStackOnEnter = flushStackOnEnter;
        IgnoreForStack = ignoreForStack;
    }

    /// <summary>Raised with this state when the machine enters it.</summary>
    public event Action<GameState>? OnEnter;

    /// <summary>Raised with this state when the machine leaves it.</summary>
    public event Action<GameState>? OnExit;

    public string Name { get; }

    /// <summary>Entering this state clears the history, so back cannot leave it.</summary>
    public bool FlushStackOnEnter { get; }

    /// <summary>Leaving this state by a normal trigger does not push it onto the history.</summary>
    public bool IgnoreForStack { get; }

    public override string ToString() => Name;

    internal void RaiseEnter() => OnEnter?.Invoke(this);

    internal void RaiseExit() => OnExit?.Invoke(this);
}
