namespace Kestrix.Pallix;

/// <summary>An item prepared once, in sequence order, when its sequence is launched.</summary>
public interface IInitializableSequenceItem
{
    void Initialize(TutorialRuntimeContext runtimeContext);
}
