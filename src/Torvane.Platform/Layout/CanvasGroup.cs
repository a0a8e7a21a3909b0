namespace Torvane.Platform;

/// <summary>
/// Fades and switches a whole user-interface subtree: its alpha multiplies into everything below, and
/// it can make the subtree non-interactable or let presses pass through it.
/// </summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when a group on this object or above it is not interactable.</summary>
    public static bool IsInteractable(SceneObject sceneObject) => AllGroups(sceneObject, static g => g.Interactable);

    private static bool AllGroups(SceneObject sceneObject, Func<CanvasGroup, bool> test)
    {
        for (SceneObject? node = sceneObject; node != null; node = node.Parent)
        {
            CanvasGroup? group = node.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled && !test(group))
            {
                return false;
            }
        }

        return true;
    }
}
