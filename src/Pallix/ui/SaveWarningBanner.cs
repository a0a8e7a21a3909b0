using System.Numerics;
using R3;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Tells the player, once a session, that progress is not being saved: the first time a save file
/// cannot be written (at start, when the data directory cannot be written, or later, when the disk
/// fills up) a banner along the bottom of the screen says so for a while, then fades away. It lets every
/// tap through to the screen below.
/// </summary>
public sealed class SaveWarningBanner : Component
{
    public const string ObjectName = "SaveWarning";
    public const string Term = "SAVE_WARNING_NOT_SAVED";

    /// <summary>How long the banner stays, then how long it takes to fade out.</summary>
    public const double HoldSeconds = 8;
    public const double FadeSeconds = 0.5;

    private const float Margin = 48f;
    private const float Height = 180f;

    /// <summary>Shows the banner over the scene the first time the storage stops saving.</summary>
    public static void Watch(Scene scene, IOSystem storage) =>
        storage.IsSaving.Where(static saving => !saving).Take(1).Subscribe(_ => Show(scene));

    private static void Show(Scene scene)
    {
        SceneObject root = scene.CreateObject(ObjectName);
        root.AddComponent<Canvas>().SortOrder = 1100;
        root.AddComponent<RectTransform>();
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.FadeTo(0f, FadeSeconds, Ease.InOutSine).SetDelay(HoldSeconds).OnComplete(root.Destroy);
        root.AddComponent<SaveWarningBanner>();
    }

    protected override void Awake()
    {
        SceneObject panel = SceneObject.CreateChild("ImgBanner");
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(Canvas.ReferenceWidth - 2 * Margin, Height), new Vector2(0, Margin / 2), new Vector2(0.5f, 0f));
        Image backdrop = panel.AddComponent<Image>();
        backdrop.Color = PXPalette.Wall;
        backdrop.RaycastTarget = false;

        SceneObject message = panel.CreateChild("TxtMessage");
        message.AddComponent<RectTransform>().Stretch(Margin / 2, Margin / 4, Margin / 2, Margin / 4);
        Text text = message.AddComponent<Text>();
        text.FontSize = PXFontSizes.Small;
        text.Color = PXPalette.Warning;
        message.AddComponent<LocalizedText>().SetTerm(Term);
    }
}
