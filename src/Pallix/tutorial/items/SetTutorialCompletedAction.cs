using Torvane;

namespace Kestrix.Pallix;

/// <summary>Marks the tutorial as completed, which is stored at once.</summary>
public sealed class SetTutorialCompletedAction : TutorialAction
{
    public override string ToString() => string.Empty;

    protected override void Run() => Main.GetSystem<TutorialPersistenceSystem>().HasCompletedTutorial = true;
}
