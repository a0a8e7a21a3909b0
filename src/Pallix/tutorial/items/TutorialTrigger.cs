namespace Kestrix.Pallix;

/// <summary>
/// A trigger: it starts listening when executed and completes once, when what it waits for happens.
/// Terminating it drops what it listens to; it does not complete after that.
/// </summary>
public abstract class TutorialTrigger : ITutorialTrigger, ITerminatableSequenceItem
{
    private Action<SequenceItemResult>? onComplete;

    public void Execute(TutorialRuntimeContext runtimeContext, Action<SequenceItemResult> complete)
    {
        onComplete = complete;
        Begin();
    }

    public void Terminate()
    {
        onComplete = null;
        End();
    }

    /// <summary>Starts listening.</summary>
    protected abstract void Begin();

    /// <summary>Stops listening and drops pending work.</summary>
    protected abstract void End();

    /// <summary>Reports success once, moving on by the given steps.</summary>
    protected void Complete(int continuationSteps = 1)
    {
        Action<SequenceItemResult>? complete = onComplete;
        if (complete == null)
        {
            return;
        }

        Terminate();
        complete(SequenceItemResult.Success(this, continuationSteps));
    }
}
