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
    public const string OBJECT_NAME = "SaveWarning";
    public const string TERM = "SAVE_WARNING_NOT_SAVED";

    private const float MARGIN = 48f;
    private const float HEIGHT = 180f;

    /// <summary>Shows the banner over the scene the first time the storage stops saving.</summary>
    public static void Watch(Scene scene, IOSystem storage) =>
        storage.IsSaving.Where(static saving => !saving).Take(1).Subscribe(_ => Show(scene));

    private static void Show(Scene scene)
    {
        FadingOverlay.Create(scene, OBJECT_NAME, 1100).AddComponent<SaveWarningBanner>();
    }

    protected override void Awake()
    {
        SceneObject panel = SceneObject.CreateChild(PXPartNames.IMG_BANNER);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(Canvas.REFERENCE_WIDTH - 2 * MARGIN, HEIGHT), new Vector2(0, MARGIN / 2), new Vector2(0.5f, 0f));
        Image backdrop = panel.AddComponent<Image>();
        backdrop.Color = PXPalette.Wall;
        backdrop.RaycastTarget = false;

        SceneObject message = panel.CreateChild(PXPartNames.TXT_MESSAGE);
        message.AddComponent<RectTransform>().Stretch(MARGIN / 2, MARGIN / 4, MARGIN / 2, MARGIN / 4);
        Text text = message.AddComponent<Text>();
        text.FontSize = PXFontSizes.SMALL;
        text.Color = PXPalette.Warning;
        message.AddComponent<LocalizedText>().SetTerm(TERM);
    }
}
