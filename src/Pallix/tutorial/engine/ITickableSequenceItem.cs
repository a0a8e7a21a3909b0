namespace Kestrix.Pallix;

/// <summary>An item that looks at the game once per frame while it is current.</summary>
public interface ITickableSequenceItem
{
    void Tick(TutorialRuntimeContext runtimeContext);
}
