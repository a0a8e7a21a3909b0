using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A panel over the round that follows one system's changes (practice, a watched replay): its content
/// shows only while the panel is shown and what it follows says so, its keys are heard only while it
/// listens, and what it shows is refreshed at every change and kept up to date frame by frame.
/// </summary>
public abstract class RoundOverlayPanel : ConditionalPanel
{
    private readonly KeyShortcuts shortcuts = new();
    private bool listening;

    /// <summary>The panel's content: on only while there is something to show.</summary>
    protected SceneObject Content { get; private set; } = null!;

    /// <summary>Whether the panel is shown (its content may still be off).</summary>
    protected bool IsShown { get; private set; }

    public override void Init()
    {
        base.Init();
        Content = FindComponent<RectTransform>(PXPartNames.PNL_CONTENT).SceneObject;
    }

    public override void Show()
    {
        base.Show();
        IsShown = true;
        Refresh();
    }

    public override void Hide()
    {
        IsShown = false;
        Refresh();
        base.Hide();
    }

    public override void UpdateView()
    {
        if (Content.ActiveSelf)
        {
            UpdateContent();
        }
    }

    /// <summary>What the panel follows changed: the panel shows or hides as its condition now says, and is refreshed.</summary>
    protected void HandleOnChanged()
    {
        FollowCondition();
        Refresh();
    }

    /// <summary>Shows what there is to show now, or nothing while the panel is hidden, and listens or not with it.</summary>
    protected abstract void Refresh();

    /// <summary>Keeps the shown content up to date, once a frame while it is on.</summary>
    protected abstract void UpdateContent();

    /// <summary>The panel's keys, added when it starts listening.</summary>
    protected abstract void AddShortcuts(KeyShortcuts keys);

    /// <summary>The panel has stopped listening: its keys are gone.</summary>
    protected virtual void StoppedListening()
    {
    }

    /// <summary>Starts or stops hearing the panel's keys.</summary>
    protected void Listen(bool on)
    {
        if (on == listening)
        {
            return;
        }

        listening = on;
        if (on)
        {
            AddShortcuts(shortcuts);
        }
        else
        {
            shortcuts.Clear();
            StoppedListening();
        }
    }
}
