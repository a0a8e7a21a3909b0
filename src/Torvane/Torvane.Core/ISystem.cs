namespace Torvane.Core;

/// <summary>
/// A long-lived service of the game, registered once in the system locator. Both steps do nothing
/// unless a system has start work or state to clear.
/// </summary>
public interface ISystem
{
    /// <summary>The system's start work, run once after every system has resolved its peers.</summary>
    void Initialize()
    {
    }

    /// <summary>Clears the system's round or session state when the locator resets every system.</summary>
    void Reset()
    {
    }
}
