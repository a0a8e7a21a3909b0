using R3;
using Torvane;

namespace Kestrix.Pallix;

/// <summary>Completes when the player has acknowledged the story text on screen.</summary>
public sealed class WaitForStoryTextAcknowledgedTrigger : TutorialTrigger
{
    private IDisposable? subscription;

    public override string ToString() => string.Empty;

    protected override void Begin() => subscription = Main.GetSystem<StoryTextSystem>().OnAcknowledged.Subscribe(_ => Complete());

    protected override void End()
    {
        subscription?.Dispose();
        subscription = null;
    }
}
