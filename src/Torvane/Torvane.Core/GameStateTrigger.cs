namespace Torvane.Core;

/// <summary>A named event that moves the game's state machine. Triggers are fixed instances compared by reference.</summary>
public sealed class GameStateTrigger
{
    public GameStateTrigger(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
