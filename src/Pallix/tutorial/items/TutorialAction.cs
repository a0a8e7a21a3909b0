namespace Kestrix.Pallix;

/// <summary>An action: does its work when executed and completes at once, moving on by one; work that throws is reported as a failure.</summary>
public abstract class TutorialAction : ITutorialAction
{
    public void Execute(TutorialRuntimeContext runtimeContext, Action<SequenceItemResult> onComplete)
    {
        try
        {
            Run();
        }
        catch (Exception ex)
        {
            onComplete(SequenceItemResult.Failure(this, ex, 1));
            return;
        }

        onComplete(SequenceItemResult.Success(this, 1));
    }

    protected abstract void Run();
}
