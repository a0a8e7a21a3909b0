using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>A layer over the panels for a passing message: every press goes through it, it holds for a while, then fades away and is gone.</summary>
public static class FadingOverlay
{
    public static SceneObject Create(Scene scene, string name, int sortOrder)
    {
        SceneObject root = scene.CreateObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.AddComponent<RectTransform>();
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.FadeTo(0f, PXMotion.SAVE_WARNING_FADE_SECONDS, PXMotion.SAVE_WARNING_FADE_EASE).SetDelay(PXMotion.SAVE_WARNING_HOLD_SECONDS).OnComplete(root.Destroy);
        return root;
    }
}
