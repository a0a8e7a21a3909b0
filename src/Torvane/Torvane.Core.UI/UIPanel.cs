using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>
/// One screen part under the user-interface root, shown and hidden as the screens change. A panel
/// finds its parts by name in <see cref="Init"/>; subclasses extend Show and Hide and call the base.
/// </summary>
public abstract class UIPanel : Component
{
    private RectTransform? rectTransform;

    public event Action<UIPanel>? OnShow;

    public event Action<UIPanel>? OnHide;

    public virtual bool IsAlwaysVisible => false;

    public virtual bool IsOverlay => false;

    public virtual bool DoNotHideOnTransition => false;

    public RectTransform RectTransform => rectTransform ?? throw new InvalidOperationException(this + " has not been initialised.");

    public bool IsActive => rectTransform != null && SceneObject.ActiveSelf;

    public virtual void Init() => rectTransform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>().Stretch();

    public virtual void Show()
    {
        SceneObject.SetActive(true);
        OnShow?.Invoke(this);
    }

    public virtual void Hide()
    {
        SceneObject.SetActive(false);
        OnHide?.Invoke(this);
    }

    /// <summary>Called every frame while the panel is shown.</summary>
    public virtual void UpdateView() { }

    public T FindComponent<T>(string name, bool allowWildcard = false) where T : class => ComponentLookup.FindComponent<T>(SceneObject, name, allowWildcard);

    public bool TryFindComponent<T>(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component, bool allowWildcard = false) where T : class =>
        ComponentLookup.TryFindComponent(SceneObject, name, out component, allowWildcard);

    public override string ToString() => "[UIPanel: name=" + (IsAttached ? SceneObject.Name : "?") + ", type=" + GetType().Name + "]";
}
