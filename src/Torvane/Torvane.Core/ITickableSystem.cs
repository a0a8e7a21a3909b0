namespace Torvane.Core;

/// <summary>A system that is ticked once per frame, in registration order.</summary>
public interface ITickableSystem
{
    void Tick();
}
