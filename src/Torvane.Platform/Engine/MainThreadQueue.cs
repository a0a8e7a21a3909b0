using System.Collections.Concurrent;

namespace Torvane.Platform;

/// <summary>
/// Callbacks posted from background work (HTTP replies), run on the main thread at their place in the
/// frame. Posting is safe from any thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    public bool IsEmpty => pending.IsEmpty;

    internal void RunPending()
    {
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error("RunPending@MainThreadQueue: " + ex);
            }
        }
    }
}
