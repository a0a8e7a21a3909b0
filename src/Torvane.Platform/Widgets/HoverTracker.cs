using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Keeps the chain of objects under the pointer, from the hit object up to its canvas, and tells the
/// objects that leave the chain that the pointer exited and those that join it that it entered.
/// </summary>
internal sealed class HoverTracker
{
    private List<SceneObject> hovered = new();
    private List<SceneObject> chain = new();

    public void Update(SceneObject? hit, PointerEventData eventData)
    {
        chain.Clear();
        for (SceneObject? node = hit; node != null; node = node.Parent)
        {
            chain.Add(node);
        }

        foreach (SceneObject old in hovered)
        {
            if (!chain.Contains(old) && !old.IsDestroyed)
            {
                PointerEvents.SendToAll<IPointerExitHandler>(old, eventData, static (h, e) => h.OnPointerExit(e), "OnPointerExit", evenIfInactive: true);
            }
        }

        for (int i = chain.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(chain[i]))
            {
                PointerEvents.SendToAll<IPointerEnterHandler>(chain[i], eventData, static (h, e) => h.OnPointerEnter(e), "OnPointerEnter");
            }
        }

        (hovered, chain) = (chain, hovered);
    }
}
