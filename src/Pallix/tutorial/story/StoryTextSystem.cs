using Kestrix.Pallix.Gameplay;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The story text on screen. A submitted text is published once it has stood for one frame, so of
/// several submitted in one frame only the last is shown; acknowledging clears it and tells the
/// listeners of <see cref="OnAcknowledged"/>.
/// </summary>
public sealed class StoryTextSystem : ISystem, IDependencySystem
{
    private readonly ReactiveProperty<StoryText?> published = new(null);
    private StoryText? submitted;
    private RoutineHandle? pendingPublish;

    /// <summary>The published story text: the submitted one, after its one-frame hold.</summary>
    public ReadOnlyReactiveProperty<StoryText?> StoryText => published;

    public event Action? OnAcknowledged;

    public void SetSystemDependencies() => Main.GetSystem<PXGameplayControlSystem>().OnCleanUp += Reset;

    public void Reset() => Clear();

    public void SubmitStoryText(StoryText storyText)
    {
        Log.Info("SubmitStoryText@" + nameof(StoryTextSystem) + ": storyText=[" + storyText + "]");
        Submit(storyText);
    }

    public void AcknowledgeStoryText()
    {
        Clear();
        OnAcknowledged?.Invoke();
    }

    public void Clear() => Submit(null);

    private void Submit(StoryText? storyText)
    {
        submitted = storyText;
        pendingPublish ??= RoutineHost.Self.ExecuteNextFrame(Publish);
    }

    private void Publish()
    {
        pendingPublish = null;
        published.Value = submitted;
    }
}
