using System.Globalization;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Walks a tutorial sequence item by item: each item's result says how many places to move on.
/// Moving past either end leaves the engine where it is, running, until it is terminated.
/// </summary>
public sealed class TutorialEngine
{
    private const string NAME = nameof(TutorialEngine);

    private ITutorialSequence? sequence;
    private ITutorialSequenceItem? currentItem;
    private TutorialRuntimeContext? runtimeContext;

    public TutorialEngine(TutorialInitializationContext initializationContext)
    {
        InitializationContext = initializationContext;
    }

    public TutorialInitializationContext InitializationContext { get; }

    public bool IsRunning => sequence != null;

    public ITutorialSequence? Sequence => sequence;

    public void Launch(ITutorialSequence newSequence)
    {
        Log.Info("Launch@" + NAME + ": sequence=[" + newSequence + "]");
        if (sequence != null)
        {
            throw new InvalidOperationException("another sequence has already been started.");
        }

        sequence = newSequence;
        currentItem = null;
        Log.Info("HandleOnLaunched@" + NAME);
        runtimeContext = new TutorialRuntimeContext(static () => { });
        newSequence.Initialize(runtimeContext);
        TryMoveBy(1);
    }

    /// <summary>Lets the current item look at the frame, when it wants to.</summary>
    public void Tick()
    {
        if (sequence != null && currentItem is ITickableSequenceItem tickable)
        {
            tickable.Tick(runtimeContext!);
        }
    }

    public void Terminate()
    {
        (currentItem as ITerminatableSequenceItem)?.Terminate();
        currentItem = null;
        if (sequence != null)
        {
            sequence = null;
            runtimeContext = null;
            Log.Info("End@" + NAME);
        }
    }

    public void TryMoveNext() => TryMoveBy(1);

    public void TryMovePrevious() => TryMoveBy(-1);

    public void TryMoveBy(int steps)
    {
        if (sequence == null)
        {
            return;
        }

        (currentItem as ITerminatableSequenceItem)?.Terminate();
        if (!sequence.CanMoveBy(steps))
        {
            return;
        }

        ITutorialSequenceItem item = sequence.MoveBy(steps);
        currentItem = item;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "MoveBy@{0} ({1}/{2}): steps={3}, item=[{4}: {5}]", NAME, sequence.Index, sequence.Count, steps, item.GetType().Name, item));
        ITutorialSequence running = sequence;
        item.Execute(runtimeContext!, result => HandleOnSequenceItemCompleted(running, item, result));
    }

    /// <summary>
    /// Moves on by the result's steps; a failure is logged and moves on like a success. A result
    /// from an item that is no longer current (its sequence ended or moved on) changes nothing.
    /// </summary>
    private void HandleOnSequenceItemCompleted(ITutorialSequence from, ITutorialSequenceItem item, SequenceItemResult result)
    {
        if (!result.IsSuccess)
        {
            Log.Error(result.Exception != null
                ? "Error: an exception occurred when executing a SequenceItem: item=" + result.Item + ", exception=" + result.Exception
                : "Error: an unknown failure occurred when executing a SequenceItem: item=" + result.Item);
        }

        Log.Info("HandleOnSequenceItemCompleted@" + NAME + ": result=[" + result + "]");
        if (from != sequence || item != currentItem)
        {
            return;
        }

        TryMoveBy(result.ContinuationSteps);
    }
}
