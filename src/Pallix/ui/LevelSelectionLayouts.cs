using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The home screen's layout and the templates it fills itself with: a page per level thumbnail, the
/// pagination dots and one thumbnail cell per tile kind, drawn in the board's own colours.
/// </summary>
public static class LevelSelectionLayouts
{
    public const string FOLDER = PanelLayouts.PREFIX + nameof(PnlLevelSelection) + "/";
    public const string THUMBNAIL_TEMPLATE = FOLDER + "PnlLevelSelectionItem";
    public const string PAGINATION_ITEM_TEMPLATE = FOLDER + "BtnPaginationItem";

    /// <summary>The square a thumbnail may fill on its page; the board keeps its ratio inside it.</summary>
    public static readonly Vector2 ThumbnailArea = new(820f, 820f);

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(PanelLayouts.PREFIX + nameof(PnlLevelSelection), LevelSelection);
        registry.Register(THUMBNAIL_TEMPLATE, Thumbnail);
        registry.Register(PAGINATION_ITEM_TEMPLATE, PaginationDot);
        string cells = DefaultLevelThumbnailFactory.CELL_TEMPLATE_FOLDER;
        registry.Register(cells + "Thumb_Floor", cell => Cell(cell, PXPalette.Floor));
        registry.Register(cells + "Thumb_Wall", cell => Cell(cell, PXPalette.Wall.Lighten(0.05f)));
        registry.Register(cells + "Thumb_Start", cell => Mark(Cell(cell, PXPalette.Floor), ShapeKind.RoundedRectangle, PXPalette.Player, 0.62f));
        registry.Register(cells + "Thumb_Target", cell => Mark(Cell(cell, PXPalette.Floor), ShapeKind.Diamond, PXPalette.GemActive, 0.6f));
        registry.Register(cells + "Thumb_RedeemStars", cell => Mark(Cell(cell, PXPalette.Floor), ShapeKind.Star, PXPalette.MiniStar, 0.66f));
        registry.Register(cells + "Thumb_Toggle_R", cell => Cell(cell, PXPalette.ToggleRaised));
        registry.Register(cells + "Thumb_Toggle_L", ToggleLowered);
        registry.Register(cells + "Thumb_Direction_N", cell => Arrow(cell, 0f));
        registry.Register(cells + "Thumb_Direction_E", cell => Arrow(cell, -90f));
        registry.Register(cells + "Thumb_Direction_S", cell => Arrow(cell, 180f));
        registry.Register(cells + "Thumb_Direction_W", cell => Arrow(cell, 90f));
    }

    /// <summary>
    /// The level's title under a small heading, the thumbnails paging sideways in the middle with
    /// their dots below, then the play button and the leaderboard with the best score on it.
    /// </summary>
    private static void LevelSelection(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Label(panel, "TxtHeading", "TITLE_LEVEL_SELECTION", PXFontSizes.SMALL, Top, new Vector2(600f, 80f), new Vector2(0f, -SAFE_MARGIN - 75f), PXPalette.TextSecondary);
        Title(panel, null).WordWrap = false;
        panel.FindChild("TxtTitle")!.AddComponent<LocalizedText>();
        SettingsButton(panel);
        Button(panel, "BtnCreate", "BTN_CREATE_LEVEL", TopLeft, new Vector2(150f, 150f), new Vector2(SAFE_MARGIN + 75f, -SAFE_MARGIN - 75f), PXPalette.ButtonSecondary)
            .SceneObject.FindChild("TxtLabel")!.GetComponent<Text>()!.FontSize = PXFontSizes.HEADING;
        ScrollView(panel);
        SceneObject ribbon = Placed(panel, "PnlDailyLevelRibbon", Centre, new Vector2(560f, 90f), new Vector2(0f, 560f));
        Image ribbonImage = ribbon.AddComponent<Image>();
        ribbonImage.Color = PXPalette.GemActive;
        ribbon.AddComponent<Button>();
        Label(ribbon, "TxtLabel", "LABEL_DAILY_LEVEL", PXFontSizes.SMALL, Centre, new Vector2(560f, 90f), Vector2.Zero, PXPalette.Background);
        ribbon.SetActive(false);
        Label(panel, "TxtEmpty", "LABEL_NO_LEVELS", PXFontSizes.BODY, Centre, new Vector2(860f, 400f), new Vector2(0f, 130f), PXPalette.TextSecondary);
        Placed(Band(panel, "PnlPagination", 60f, -350f), "PnlContent", Centre, new Vector2(984f, 60f), Vector2.Zero);
        Label(panel, "TxtLocked", null, PXFontSizes.SMALL, Centre, new Vector2(984f, 60f), new Vector2(0f, -425f), PXPalette.TextSecondary).SceneObject.AddComponent<LocalizedText>();
        Button(panel, "BtnPlay", "BTN_PLAY", Centre, WideButton, new Vector2(0f, -560f));
        LeaderboardButton(panel);
        panel.AddComponent<PnlLevelSelection>();
    }

    private static void SettingsButton(SceneObject panel)
    {
        Button settings = Button(panel, "BtnSettings", null, TopRight, new Vector2(150f, 150f), new Vector2(-SAFE_MARGIN - 75f, -SAFE_MARGIN - 75f));
        Image gear = Placed(settings.SceneObject, "ImgGear", Centre, new Vector2(90f, 90f), Vector2.Zero).AddComponent<Image>();
        gear.Shape = ShapeKind.Gear;
        gear.Color = PXPalette.Text;
        gear.RaycastTarget = false;
        Image hub = Placed(gear.SceneObject, "ImgHub", Centre, new Vector2(34f, 34f), Vector2.Zero).AddComponent<Image>();
        hub.Shape = ShapeKind.Circle;
        hub.Color = PXPalette.Button;
        hub.RaycastTarget = false;
    }

    /// <summary>The masked viewport ("PnlScrollView") as wide as the canvas, its pages in "PnlLevelThumbnails".</summary>
    private static void ScrollView(SceneObject panel)
    {
        SceneObject view = Band(panel, "PnlScrollView", 860f, 130f);
        view.AddComponent<RectMask>();
        Image catcher = view.AddComponent<Image>();
        catcher.Shape = ShapeKind.Rectangle;
        catcher.Color = Color.Clear;
        SceneObject content = view.CreateChild("PnlLevelThumbnails");
        RectTransform contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = Vector2.Zero;
        contentRect.AnchorMax = new Vector2(0f, 1f);
        contentRect.Pivot = new Vector2(0f, 0.5f);
        contentRect.OffsetMin = Vector2.Zero;
        contentRect.OffsetMax = Vector2.Zero;
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
    }

    /// <summary>The leaderboard button: its name on the left, the best score ("TxtRecordNumber") under a caption on the right.</summary>
    private static void LeaderboardButton(SceneObject panel)
    {
        Button button = Button(panel, "BtnLeaderboard", "BTN_LEADERBOARD", Centre, WideButton, new Vector2(0f, -740f), PXPalette.ButtonSecondary);
        Text label = button.SceneObject.FindChild("TxtLabel")!.GetComponent<Text>()!;
        label.Alignment = TextAlignment.Left;
        label.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 40f, right: 260f);
        SceneObject entry = Placed(button.SceneObject, "PnlScoreEntry", new Vector2(1f, 0.5f), new Vector2(220f, 130f), new Vector2(-150f, 0f));
        Label(entry, "TxtCaption", "LABEL_BEST", PXFontSizes.SMALL, Top, new Vector2(220f, 50f), new Vector2(0f, -25f), PXPalette.TextSecondary).RaycastTarget = false;
        Text record = Label(entry, "TxtRecordNumber", null, PXFontSizes.BODY, Bottom, new Vector2(220f, 70f), new Vector2(0f, 38f), PXPalette.MiniStar);
        record.WordWrap = false;
    }

    /// <summary>One page: a card in the middle holding the board's grid ("PnlContent"); the whole card is the button.</summary>
    private static void Thumbnail(SceneObject page)
    {
        page.AddComponent<RectTransform>();
        Image card = page.AddComponent<Image>();
        card.Color = PXPalette.Background.Lighten(0.04f);
        card.CornerRadius = 0.06f;
        page.AddComponent<Button>();
        SceneObject area = Placed(page, "PnlArea", Centre, ThumbnailArea - new Vector2(60f, 60f), Vector2.Zero);
        SceneObject content = area.CreateChild("PnlContent");
        content.AddComponent<RectTransform>();
        content.AddComponent<AspectRatioFitter>();
    }

    private static void PaginationDot(SceneObject dot)
    {
        dot.AddComponent<RectTransform>();
        Image image = dot.AddComponent<Image>();
        image.Shape = ShapeKind.Circle;
        dot.AddComponent<Button>();
    }

    private static Image Cell(SceneObject cell, Color color)
    {
        cell.AddComponent<RectTransform>().Stretch(3f, 3f, 3f, 3f);
        Image image = cell.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 0.18f;
        image.RaycastTarget = false;
        return image;
    }

    private static Image Mark(Image cell, ShapeKind shape, Color color, float share)
    {
        SceneObject mark = cell.SceneObject.CreateChild("ImgMark");
        mark.AddComponent<RectTransform>().Stretch();
        RectTransform rect = mark.GetComponent<RectTransform>()!;
        float margin = (1f - share) / 2f;
        rect.AnchorMin = new Vector2(margin, margin);
        rect.AnchorMax = new Vector2(1f - margin, 1f - margin);
        Image image = mark.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static void Arrow(SceneObject cell, float degrees) =>
        Mark(Cell(cell, PXPalette.Floor), ShapeKind.Arrow, PXPalette.OneWay, 0.7f).SceneObject.LocalRotation = degrees;

    /// <summary>A lowered toggle: only its outline on the floor.</summary>
    private static void ToggleLowered(SceneObject cell)
    {
        Image image = Mark(Cell(cell, PXPalette.Floor), ShapeKind.RoundedRectangle, PXPalette.ToggleRaised, 0.8f);
        image.OutlineWidth = 6f;
    }
}
