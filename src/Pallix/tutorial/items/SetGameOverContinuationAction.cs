using Kestrix.Pallix.Gameplay;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>Sets what a lost round leads to: the menus, a restart or the level selection.</summary>
public sealed class SetGameOverContinuationAction : TutorialAction
{
    private readonly GameOverContinuation continuation;

    public SetGameOverContinuationAction(GameOverContinuation continuation)
    {
        this.continuation = continuation;
    }

    public override string ToString() => "Continuation: " + continuation;

    protected override void Run() => Main.GetSystem<PXGameplayControlSystem>().GameOverContinuation = continuation;
}
