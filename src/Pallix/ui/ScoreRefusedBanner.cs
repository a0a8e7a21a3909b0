using System.Numerics;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Tells the player that the service did not enter a score: a band at the top of the screen, over
/// every panel, names why (the replay does not reproduce the score, its level is not the official one,
/// ...) for a few seconds and fades away. Every press goes through it. A second refusal replaces it.
/// </summary>
public sealed class ScoreRefusedBanner : Component
{
    public const string OBJECT_NAME = "ScoreRefused";
    public const int SORT_ORDER = 1050;

    private const float BAND_HEIGHT = 200f;
    private const float SIDE = 48f;

    private LocalizedText message = null!;

    /// <summary>What the banner says: the term of the refusal.</summary>
    public string Term { get; private set; } = string.Empty;

    /// <summary>Shows the banner over the scene at every refused score.</summary>
    public static void Watch(Scene scene, PlayFabSystem backend) =>
        backend.OnScoreRefused += (_, refusal) => Show(scene, ScoreRefusal.TermOf(refusal));

    private static void Show(Scene scene, string term)
    {
        scene.FindRoot(OBJECT_NAME)?.Destroy();
        FadingOverlay.Create(scene, OBJECT_NAME, SORT_ORDER).AddComponent<ScoreRefusedBanner>().Say(term);
    }

    protected override void Awake()
    {
        SceneObject band = SceneObject.CreateChild(PXPartNames.IMG_BANNER);
        band.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(Canvas.REFERENCE_WIDTH - 2 * SIDE, BAND_HEIGHT), new Vector2(0, -SIDE), new Vector2(0.5f, 1f));
        Image backdrop = band.AddComponent<Image>();
        backdrop.Color = PXPalette.Wall;
        backdrop.CornerRadius = 0.2f;
        backdrop.RaycastTarget = false;

        SceneObject line = band.CreateChild(PXPartNames.TXT_MESSAGE);
        line.AddComponent<RectTransform>().Stretch(SIDE / 2, SIDE / 4, SIDE / 2, SIDE / 4);
        Text text = line.AddComponent<Text>();
        text.FontSize = PXFontSizes.SMALL;
        text.Color = PXPalette.Warning;
        text.Alignment = TextAlignment.Center;
        message = line.AddComponent<LocalizedText>();
    }

    private void Say(string term)
    {
        Term = term;
        message.SetTerm(term);
    }
}
