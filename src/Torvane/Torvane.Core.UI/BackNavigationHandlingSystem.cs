namespace Torvane.Core.UI;

/// <summary>Turns every back press into the screen state machine's back trigger.</summary>
public sealed class BackNavigationHandlingSystem : ISystem, IDependencySystem
{
    public void SetSystemDependencies()
    {
        GameStateSystem states = Main.GetSystem<GameStateSystem>();
        Main.GetSystem<BackButtonEventDispatcher>().OnBack += states.GoBack;
    }
}
