/*
 * Runs R3's per-frame work: Register queues an item, and Step calls each queued one with the new
 * frame number, requeuing those that return true.
 */
using System.Collections.Generic;
using R3;

namespace Torvane.Platform;

/// <summary>R3's frame source, stepped once per frame by the frame loop.</summary>
public sealed class GameLoopFrameProvider : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> items = new();
    private readonly List<IFrameRunnerWorkItem> running = new();
    private long frameCount;

    public override long GetFrameCount() => frameCount;

    public override void Register(IFrameRunnerWorkItem callback) => items.Add(callback);

    internal void Step()
    {
        frameCount++;
        // The queue is emptied into a second list so that MoveNext may call Register during the
        // walk; such an item first runs next step.
        running.Clear();
        running.AddRange(items);
        items.Clear();
        foreach (IFrameRunnerWorkItem item in running)
        {
            bool keep;
            try
            {
                keep = item.MoveNext(frameCount);
            }
            catch (Exception ex)
            {
                Log.Error("Step@GameLoopFrameProvider: " + ex);
                keep = false;
            }

            if (keep)
            {
                items.Add(item);
            }
        }
    }
}
