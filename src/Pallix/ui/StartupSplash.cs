using System.Numerics;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The first picture of the game: its name over a row of floor tiles on which a block hops along,
/// its shadow copy two steps behind, the way a round looks. It covers the first screen for a brief
/// moment, then fades away and removes itself.
/// </summary>
public sealed class StartupSplash : Component
{
    public const string OBJECT_NAME = "Splash";

    private const int TILE_COUNT = 5;
    private const float TILE_SIZE = 120f;
    private const float TILE_GAP = 16f;
    private const int SHADOW_LAG = 2;

    private RectTransform? player;
    private RectTransform? shadow;
    private Text? title;
    private double elapsed;

    /// <summary>Builds the splash on a canvas of its own, above every other canvas, and lets it fade out.</summary>
    public static StartupSplash Show(Scene scene)
    {
        SceneObject root = scene.CreateObject(OBJECT_NAME);
        root.AddComponent<Canvas>().SortOrder = 1000;
        root.AddComponent<RectTransform>();
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.FadeTo(0f, PXMotion.SPLASH_FADE_SECONDS, PXMotion.SPLASH_FADE_EASE).SetDelay(PXMotion.SPLASH_HOLD_SECONDS).OnComplete(root.Destroy);
        UiBuilder.Backdrop(root, PXPartNames.IMG_BACKDROP, PXPalette.Background).RaycastTarget = false;
        return root.AddComponent<StartupSplash>();
    }

    protected override void Awake()
    {
        SceneObject root = SceneObject;
        SceneObject titleObject = root.CreateChild(PXPartNames.TXT_TITLE);
        titleObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(900, 200), new Vector2(0, 220));
        title = titleObject.AddComponent<Text>();
        title.Content = GameName.TITLE;
        title.FontSize = PXFontSizes.TITLE;
        title.Color = PXPalette.Text;

        for (int i = 0; i < TILE_COUNT; i++)
        {
            AddBlock(PXPartNames.IMG_TILE + i, PXPalette.Floor, TILE_SIZE, i);
        }

        shadow = AddBlock(PXPartNames.IMG_SHADOW, PXPalette.Shadow, TILE_SIZE * 0.7f, 0);
        player = AddBlock(PXPartNames.IMG_PLAYER, PXPalette.Player, TILE_SIZE * 0.7f, 0);
        Update();
    }

    protected override bool TakesFrameCallbacks => true;

    protected override void Update()
    {
        elapsed += EngineContext.Current.Time.DeltaTime;
        double cycle = (TILE_COUNT - 1 + SHADOW_LAG) * PXMotion.SPLASH_STEP_SECONDS + PXMotion.SPLASH_PAUSE_SECONDS;
        double t = elapsed % cycle;
        player!.AnchoredPosition = TilePosition(Progress(t, 0));
        shadow!.AnchoredPosition = TilePosition(Progress(t, SHADOW_LAG));
        title!.Alpha = 0.88f + 0.12f * (float)Math.Sin(elapsed * 2.0);
    }

    /// <summary>How many tiles along a mover is at time t, starting its walk after <paramref name="lag"/> steps.</summary>
    private static float Progress(double t, int lag)
    {
        double steps = Math.Clamp(t / PXMotion.SPLASH_STEP_SECONDS - lag, 0, TILE_COUNT - 1);
        double whole = Math.Floor(steps);
        return (float)whole + Easing.Evaluate(PXMotion.SPLASH_STEP_EASE, (float)(steps - whole));
    }

    private static Vector2 TilePosition(float index) =>
        new((index - (TILE_COUNT - 1) / 2f) * (TILE_SIZE + TILE_GAP), -40f);

    private RectTransform AddBlock(string name, Color color, float size, int index)
    {
        SceneObject block = SceneObject.CreateChild(name);
        RectTransform rect = block.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), TilePosition(index));
        Image image = block.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 0.18f;
        image.RaycastTarget = false;
        return rect;
    }
}
