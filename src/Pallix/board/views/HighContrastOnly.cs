using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Shows its object exactly while the high-contrast look is chosen in the settings: the marks that
/// tell the player, its shadows and the targets apart by shape. Outside the game (no settings) they
/// stay hidden.
/// </summary>
public sealed class HighContrastOnly : Component
{
    public const string OBJECT_NAME = "HighContrast";

    private HighContrastChoice? choice;

    /// <summary>A hidden-unless-high-contrast group under a part, for its marks.</summary>
    public static SceneObject AddTo(SceneObject parent)
    {
        SceneObject group = parent.CreateChild(OBJECT_NAME);
        group.AddComponent<HighContrastOnly>();
        return group;
    }

    protected override void Awake() => choice = new HighContrastChoice(SceneObject.SetActive);

    protected override void Destroyed() => choice?.Stop();
}
