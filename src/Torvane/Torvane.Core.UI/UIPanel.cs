using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>
/// One screen part under the user-interface root, shown and hidden as the screens change. A panel
/// finds its parts by name in <see cref="Init"/>; subclasses extend Show and Hide and call the base,
/// or, to animate their way out, end Hide with <see cref="HideAfter"/> instead.
/// </summary>
public abstract class UIPanel : Component
{
    private RectTransform? rectTransform;
    private Tween? hiding;
    private bool shown;

    public event Action<UIPanel>? OnShow;

    public event Action<UIPanel>? OnHide;

    public virtual bool IsAlwaysVisible => false;

    public virtual bool IsOverlay => false;

    public virtual bool DoNotHideOnTransition => false;

    public RectTransform RectTransform => rectTransform ?? throw new InvalidOperationException(this + " has not been initialised.");

    /// <summary>Shown and not on its way out.</summary>
    public bool IsActive => rectTransform != null && SceneObject.ActiveSelf && hiding == null;

    public virtual void Init() => rectTransform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>().Stretch();

    public virtual void Show()
    {
        StopHiding();
        shown = true;
        SceneObject.SetActive(true);
        OnShow?.Invoke(this);
    }

    public virtual void Hide()
    {
        StopHiding();
        Deactivate();
    }

    /// <summary>Called every frame while the panel is shown.</summary>
    public virtual void UpdateView() { }

    /// <summary>
    /// Hides the panel once its way-out animation has completed. Until then it stays on screen but
    /// counts as hidden, and showing it again stops the animation where it is. A panel that has not
    /// been shown yet jumps to the animation's end and hides at once.
    /// </summary>
    protected void HideAfter(Tween animation)
    {
        StopHiding();
        if (!shown)
        {
            animation.Kill(complete: true);
            Deactivate();
            return;
        }

        hiding = animation;
        animation.OnComplete(() =>
        {
            if (hiding == animation)
            {
                hiding = null;
                Deactivate();
            }
        });
    }

    public T FindComponent<T>(string name, bool allowWildcard = false) where T : class => ComponentLookup.FindComponent<T>(SceneObject, name, allowWildcard);

    public bool TryFindComponent<T>(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component, bool allowWildcard = false) where T : class =>
        ComponentLookup.TryFindComponent(SceneObject, name, out component, allowWildcard);

    private void StopHiding()
    {
        Tween? animation = hiding;
        hiding = null;
        animation?.Kill();
    }

    private void Deactivate()
    {
        shown = false;
        SceneObject.SetActive(false);
        OnHide?.Invoke(this);
    }

    public override string ToString() => "[UIPanel: name=" + (IsAttached ? SceneObject.Name : "?") + ", type=" + GetType().Name + "]";
}
