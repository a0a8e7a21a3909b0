namespace Kestrix.Pallix;

/// <summary>An item prepared once, in sequence order, when its sequence is launched. No item of the game implements it; the sequence honours it for items that do.</summary>
public interface IInitializableSequenceItem
{
    void Initialize(TutorialRuntimeContext runtimeContext);
}
