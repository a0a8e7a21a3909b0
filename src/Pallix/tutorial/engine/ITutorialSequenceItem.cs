namespace Kestrix.Pallix;

/// <summary>One step of a tutorial: it does its work and reports, at once or later, how the sequence goes on.</summary>
public interface ITutorialSequenceItem
{
    void Execute(TutorialRuntimeContext runtimeContext, Action<SequenceItemResult> onComplete);
}
