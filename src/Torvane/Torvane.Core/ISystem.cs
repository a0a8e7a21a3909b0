namespace Torvane.Core;

/// <summary>A long-lived service of the game, registered once in the system locator.</summary>
public interface ISystem
{
    void Initialize();

    void Reset();
}
