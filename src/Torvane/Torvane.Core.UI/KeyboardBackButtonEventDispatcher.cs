using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>Reports a back press whenever Escape goes down.</summary>
public sealed class KeyboardBackButtonEventDispatcher : BackButtonEventDispatcher, ITickableSystem
{
    public void Tick()
    {
        if (EngineContext.Current.Input.WasKeyPressed(Key.Escape))
        {
            FireOnBack();
        }
    }
}
