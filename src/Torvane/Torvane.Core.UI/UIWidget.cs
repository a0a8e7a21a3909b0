using Torvane.IO;
using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>A plain object around one user-interface subtree: made from a template or wrapping an existing one.</summary>
public class UIWidget
{
    public UIWidget(string templatePath, SceneObject? parent = null)
        : this(ResourceManager.Self.Get<Template>(templatePath), parent)
    {
    }

    public UIWidget(Template template, SceneObject? parent = null)
        : this(template.Instantiate(parent))
    {
    }

    public UIWidget(SceneObject instance)
    {
        Root = instance.GetComponent<RectTransform>() ?? instance.AddComponent<RectTransform>();
    }

    public RectTransform Root { get; }

    public virtual bool IsActive => Root.SceneObject.ActiveSelf;

    public virtual void Show() => Root.SceneObject.SetActive(true);

    public virtual void Hide() => Root.SceneObject.SetActive(false);

    public virtual void Reset() { }

    public virtual void Destroy() => Root.SceneObject.Destroy();

    /// <summary>Moves the widget under another parent, keeping its world position when asked (otherwise its layout).</summary>
    public void SetParent(SceneObject parent, bool worldPositionStays)
    {
        System.Numerics.Vector3 world = Root.SceneObject.WorldPosition;
        Root.SceneObject.SetParent(parent);
        if (worldPositionStays)
        {
            Root.SceneObject.WorldPosition = world;
        }
    }
}
