using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>Reports a back press whenever Escape, or B on a gamepad, goes down.</summary>
public sealed class KeyboardBackButtonEventDispatcher : BackButtonEventDispatcher, ITickableSystem
{
    public void Tick()
    {
        InputSnapshot input = EngineContext.Current.Input;
        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.PadB))
        {
            FireOnBack();
        }
    }
}
