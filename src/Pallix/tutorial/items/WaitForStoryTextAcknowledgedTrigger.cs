using Torvane;

namespace Kestrix.Pallix;

/// <summary>Completes when the player has acknowledged the story text on screen.</summary>
public sealed class WaitForStoryTextAcknowledgedTrigger : TutorialTrigger
{
    public override string ToString() => string.Empty;

    protected override void Begin() => Main.GetSystem<StoryTextSystem>().OnAcknowledged += HandleOnAcknowledged;

    protected override void End() => Main.GetSystem<StoryTextSystem>().OnAcknowledged -= HandleOnAcknowledged;

    private void HandleOnAcknowledged() => Complete();
}
