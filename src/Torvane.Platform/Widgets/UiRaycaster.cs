using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Finds the topmost user-interface object under a point, in the reverse of the drawing order: canvases
/// by sort order, later siblings above earlier ones, children above their parents. Only active objects
/// count, only images and texts that are raycast targets are hit, a canvas group that lets presses
/// through hides its whole subtree, and a rect mask hides its children outside its box.
/// </summary>
public sealed class UiRaycaster
{
    private readonly List<Canvas> canvases = new();

    /// <summary>The topmost raycast target under a point of the reference space, or null.</summary>
    public SceneObject? Raycast(Scene scene, Vector2 canvasPoint)
    {
        Canvas.CollectRootCanvases(scene, canvases);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = HitInTree(canvases[i].SceneObject, canvasPoint);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    private static SceneObject? HitInTree(SceneObject node, Vector2 point)
    {
        if (!node.ActiveSelf || node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
        {
            return null;
        }

        RectTransform? rect = node.GetComponent<RectTransform>();
        bool clipped = rect != null && node.GetComponent<RectMask>() is { Enabled: true } && !rect.ContainsCanvasPoint(point);
        if (!clipped)
        {
            for (int i = node.Children.Count - 1; i >= 0; i--)
            {
                SceneObject? hit = HitInTree(node.Children[i], point);
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        return rect != null && IsRaycastTarget(node) && rect.ContainsCanvasPoint(point) ? node : null;
    }

    private static bool IsRaycastTarget(SceneObject node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            bool target = component switch
            {
                Image image => image.RaycastTarget,
                Text text => text.RaycastTarget,
                _ => false,
            };
            if (target && component.Enabled && !component.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }
}
