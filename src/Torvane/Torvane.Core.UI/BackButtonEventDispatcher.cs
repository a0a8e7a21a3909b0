namespace Torvane.Core.UI;

/// <summary>Reports presses of the back button; this one never sees any by itself.</summary>
public class BackButtonEventDispatcher : ISystem
{
    public event Action? OnBack;

    public void FireOnBack() => OnBack?.Invoke();
}
