namespace Kestrix.Pallix;

/// <summary>What every item of a running sequence is handed: the way to end the tutorial.</summary>
public sealed class TutorialRuntimeContext
{
    public TutorialRuntimeContext(Action endTutorial)
    {
        EndTutorial = endTutorial;
    }

    public Action EndTutorial { get; }
}
