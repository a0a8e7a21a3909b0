using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The achievements screen: the title and how many are unlocked, a page of rows (each an icon, the
/// name and, below it, the date of its unlock or what it asks), the page's number between the
/// buttons that page, the way back at the bottom.
/// </summary>
public static class AchievementsLayouts
{
    public const int ROWS_PER_PAGE = 7;
    public const float ROW_HEIGHT = 150f;
    public const string ROW_PREFIX = "PnlAchievement";
    public const string BTN_PREVIOUS_PAGE = "BtnPreviousPage";
    public const string BTN_NEXT_PAGE = "BtnNextPage";
    public const string TXT_COUNT = "TxtCount";
    public const string TXT_PAGE = "TxtPage";
    public const string TXT_DETAIL = "TxtDetail";
    public const string IMG_ICON = "ImgIcon";

    private const float ROWS_TOP = 560f;
    private static readonly Vector2 PageButton = new(300f, 130f);

    /// <summary>The button that opens the screen from the level selection: a star, left of the play button.</summary>
    public const string BTN_ACHIEVEMENTS = "BtnAchievements";

    public static void Register(TemplateRegistry registry) => registry.Register(PanelLayouts.PREFIX + nameof(PnlAchievements), Build);

    /// <summary>The star button beside the play button at the given height, which opens the screen.</summary>
    public static void EntryButton(SceneObject panel, float y)
    {
        Button button = Button(panel, BTN_ACHIEVEMENTS, null, Centre, PXMetrics.ICON_BUTTON, new Vector2(-Canvas.REFERENCE_WIDTH / 2f + PXMetrics.CORNER_BUTTON_INSET, y), PXPalette.ButtonSecondary);
        Image star = Placed(button.SceneObject, IMG_ICON, Centre, new Vector2(96f, 96f), Vector2.Zero).AddComponent<Image>();
        star.Shape = ShapeKind.Star;
        star.Color = PXPalette.TargetActive;
        star.RaycastTarget = false;
    }

    private static void Build(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_ACHIEVEMENTS");
        Label(panel, TXT_COUNT, null, PXFontSizes.SMALL, Top, new Vector2(PXMetrics.CONTENT_WIDTH, 60f), new Vector2(0f, -380f), PXPalette.TextSecondary);
        for (int i = 0; i < ROWS_PER_PAGE; i++)
        {
            Row(panel, i);
        }

        float pagerY = ROWS_TOP - ROWS_PER_PAGE * ROW_HEIGHT - 60f;
        // The two page buttons' labels grow as one, clear of their edges.
        var pagerSizes = new TextSizeGroup();
        PadLabel(Button(panel, BTN_PREVIOUS_PAGE, "BTN_PREVIOUS_PAGE", Centre, PageButton, new Vector2(-330f, pagerY), PXPalette.ButtonSecondary).SceneObject, pagerSizes);
        Label(panel, TXT_PAGE, null, PXFontSizes.SMALL, Centre, new Vector2(320f, 80f), new Vector2(0f, pagerY), PXPalette.TextSecondary);
        PadLabel(Button(panel, BTN_NEXT_PAGE, "BTN_NEXT_PAGE", Centre, PageButton, new Vector2(330f, pagerY), PXPalette.ButtonSecondary).SceneObject, pagerSizes);
        Button(panel, PXPartNames.BTN_BACK, "BTN_BACK", Bottom, PXMetrics.WIDE_BUTTON, new Vector2(0f, PXMetrics.BACK_BUTTON_RISE));
        panel.AddComponent<PnlAchievements>();
    }

    private static void Row(SceneObject panel, int index)
    {
        var size = new Vector2(PXMetrics.CONTENT_WIDTH, ROW_HEIGHT - 14f);
        SceneObject row = Card(panel, ROW_PREFIX + index, size, new Vector2(0f, ROWS_TOP - (index + 0.5f) * ROW_HEIGHT));
        Image icon = Placed(row, IMG_ICON, new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(80f, 0f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        float textWidth = size.X - 180f;
        var textCentre = new Vector2(150f + textWidth / 2f, 0f);
        Text name = Label(row, PXPartNames.TXT_LABEL, null, PXFontSizes.BODY, new Vector2(0f, 0.5f), new Vector2(textWidth, 64f), textCentre + new Vector2(0f, 30f));
        name.Alignment = TextAlignment.Left;
        Text detail = Label(row, TXT_DETAIL, null, PXFontSizes.SMALL, new Vector2(0f, 0.5f), new Vector2(textWidth, 56f), textCentre + new Vector2(0f, -32f), PXPalette.TextSecondary);
        detail.Alignment = TextAlignment.Left;
    }
}
