/*
 * Registers the builders for the home screen, its thumbnail pages, its pagination dots and the
 * small cells a board preview is drawn from. The home screen's builder leaves two empty
 * containers, one in the scroll view and one in the pagination band, for pages and dots to go
 * into. Cells are composed in steps: Cell paints the square, Mark lays a shape on it and Arrow
 * turns that shape. The builders keep no state and run on the object they are given, so the part
 * names and template keys are what ties them to the code using the result.
 */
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
        // The folder comes from the thumbnail factory, so its keys and the ones registered here
        // share one prefix. A new tile kind needs its own entry below.
        string cells = DefaultLevelThumbnailFactory.CELL_TEMPLATE_FOLDER;
        registry.Register(cells + "Thumb_Floor", cell => Cell(cell, PXPalette.Floor));
        registry.Register(cells + "Thumb_Wall", cell => Cell(cell, PXPalette.Wall.Lighten(0.05f)));
        registry.Register(cells + "Thumb_Start", cell => Mark(Cell(cell, PXPalette.Floor), ShapeKind.RoundedRectangle, PXPalette.Player, 0.62f));
        registry.Register(cells + "Thumb_Target", cell => Mark(Cell(cell, PXPalette.Floor), ShapeKind.Diamond, PXPalette.TargetActive, 0.6f));
        registry.Register(cells + "Thumb_RedeemStars", cell => Mark(Cell(cell, PXPalette.Floor), ShapeKind.Star, PXPalette.MiniStar, 0.66f));
        registry.Register(cells + "Thumb_Toggle_R", cell => Cell(cell, PXPalette.ToggleRaised));
        registry.Register(cells + "Thumb_Toggle_L", ToggleLowered);
        // The unturned arrow points north and positive angles turn counter-clockwise, which makes
        // east -90 and west 90.
        registry.Register(cells + "Thumb_Direction_N", cell => Arrow(cell, 0f));
        registry.Register(cells + "Thumb_Direction_E", cell => Arrow(cell, -90f));
        registry.Register(cells + "Thumb_Direction_S", cell => Arrow(cell, 180f));
        registry.Register(cells + "Thumb_Direction_W", cell => Arrow(cell, 90f));
    }

    /// <summary>
    /// The level's title under a heading that names its place ("Level 3 of 12 · Foundations"), its
    /// progress under the title ("Best 30 · 40 to unlock"), the thumbnails paging sideways in the
    /// middle with their dots below, the new tile kinds it brings, then the play button and the
    /// leaderboard with the best score on it.
    /// </summary>
    private static void LevelSelection(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Label(panel, PXPartNames.TXT_HEADING, "TITLE_LEVEL_SELECTION", PXFontSizes.SMALL, Top, new Vector2(600f, 80f), new Vector2(0f, -PXMetrics.CORNER_BUTTON_INSET), PXPalette.TextSecondary);
        Title(panel, null).WordWrap = false;
        // The title gets no term while building, so an empty LocalizedText is added for one to be
        // set later. The progress, new tile and locked labels below are prepared the same way.
        panel.FindChild(PXPartNames.TXT_TITLE)!.AddComponent<LocalizedText>();
        Label(panel, PXPartNames.TXT_PROGRESS, null, PXFontSizes.SMALL, Top, new Vector2(PXMetrics.CONTENT_WIDTH, 56f), new Vector2(0f, -372f), PXPalette.MiniStar).SceneObject.AddComponent<LocalizedText>();
        SettingsButton(panel);
        // The button arrives with its label already made, so the larger font size is applied
        // afterwards to the child found by name.
        Button(panel, PXPartNames.BTN_CREATE, "BTN_CREATE_LEVEL", TopLeft, PXMetrics.ICON_BUTTON, new Vector2(PXMetrics.CORNER_BUTTON_INSET, -PXMetrics.CORNER_BUTTON_INSET), PXPalette.ButtonSecondary)
            .SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!.FontSize = PXFontSizes.HEADING;
        ScrollView(panel);
        // The ribbon is a child of the panel, not of the scroll view, so it neither scrolls with
        // the pages nor gets clipped by the mask. Its height of 560 is the viewport's top edge:
        // 130 + 860 / 2.
        SceneObject ribbon = Placed(panel, PXPartNames.PNL_DAILY_LEVEL_RIBBON, Centre, new Vector2(560f, 90f), new Vector2(0f, 560f));
        Image ribbonImage = ribbon.AddComponent<Image>();
        ribbonImage.Color = PXPalette.TargetActive;
        ribbon.AddComponent<Button>();
        Label(ribbon, PXPartNames.TXT_LABEL, "LABEL_DAILY_LEVEL", PXFontSizes.SMALL, Centre, new Vector2(560f, 90f), Vector2.Zero, PXPalette.Background);
        ribbon.SetActive(false);
        // Shares the viewport's centre at 130, so the message stands where the thumbnails would
        // be.
        Label(panel, PXPartNames.TXT_EMPTY, "LABEL_NO_LEVELS", PXFontSizes.BODY, Centre, new Vector2(860f, 400f), new Vector2(0f, 130f), PXPalette.TextSecondary);
        // The band is centred at -350 and 60 high, so it starts at -320, just under the viewport's
        // lower edge at 130 - 430 = -300.
        Placed(Band(panel, PXPartNames.PNL_PAGINATION, 60f, -350f), PXPartNames.PNL_CONTENT, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 60f), Vector2.Zero);
        Label(panel, PXPartNames.TXT_NEW_TILE, null, PXFontSizes.SMALL, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 44f), new Vector2(0f, -400f), PXPalette.OneWay).SceneObject.AddComponent<LocalizedText>();
        Label(panel, PXPartNames.TXT_LOCKED, null, PXFontSizes.SMALL, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 44f), new Vector2(0f, -443f), PXPalette.TextSecondary).SceneObject.AddComponent<LocalizedText>();
        Button(panel, PXPartNames.BTN_PLAY, "BTN_PLAY", Centre, PXMetrics.WIDE_BUTTON, new Vector2(0f, -560f));
        // The -560 here and in the next calls is the play button's height, and -740 is the
        // leaderboard button's. Moving either button means changing these arguments too.
        AchievementsLayouts.EntryButton(panel, -560f);
        // Anchored to the centre to share the play button's height, so the right edge has to be
        // worked out: half the canvas width less the corner inset, the same distance from the edge
        // as the settings button.
        StatisticsLayouts.EntryButton(panel, Centre, new Vector2(Canvas.REFERENCE_WIDTH / 2f - PXMetrics.CORNER_BUTTON_INSET, -560f));
        LeaderboardButton(panel);
        ReplayLayouts.LevelSelectionButtons(panel, -560f, -740f);
        panel.AddComponent<PnlLevelSelection>();
    }

    private static void SettingsButton(SceneObject panel)
    {
        Button settings = Button(panel, PXPartNames.BTN_SETTINGS, null, TopRight, PXMetrics.ICON_BUTTON, new Vector2(-PXMetrics.CORNER_BUTTON_INSET, -PXMetrics.CORNER_BUTTON_INSET));
        Image gear = Placed(settings.SceneObject, PXPartNames.IMG_GEAR, Centre, new Vector2(90f, 90f), Vector2.Zero).AddComponent<Image>();
        gear.Shape = ShapeKind.Gear;
        gear.Color = PXPalette.Text;
        gear.RaycastTarget = false;
        // A circle in the button's colour over the gear looks like a hole in it. If the button
        // gets another tint, this colour has to follow.
        Image hub = Placed(gear.SceneObject, PXPartNames.IMG_HUB, Centre, new Vector2(34f, 34f), Vector2.Zero).AddComponent<Image>();
        hub.Shape = ShapeKind.Circle;
        hub.Color = PXPalette.Button;
        hub.RaycastTarget = false;
    }

    /// <summary>The masked viewport ("PnlScrollView") as wide as the canvas, its pages in "PnlLevelThumbnails".</summary>
    private static void ScrollView(SceneObject panel)
    {
        SceneObject view = Band(panel, PXPartNames.PNL_SCROLL_VIEW, 860f, 130f);
        view.AddComponent<RectMask>();
        // An invisible image that fills the viewport and, unlike the decorative images, stays a
        // raycast target, so a drag that starts beside a card still reaches the scroll view.
        Image catcher = view.AddComponent<Image>();
        catcher.Shape = ShapeKind.Rectangle;
        catcher.Color = Color.Clear;
        SceneObject content = view.CreateChild(PXPartNames.PNL_LEVEL_THUMBNAILS);
        RectTransform contentRect = content.AddComponent<RectTransform>();
        // Both anchors lie on the left edge and span the full height. With zero offsets the strip
        // starts with no width, and its left pivot makes it grow to the right as it is widened for
        // the pages.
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
        Button button = Button(panel, PXPartNames.BTN_LEADERBOARD, "BTN_LEADERBOARD", Centre, PXMetrics.WIDE_BUTTON, new Vector2(0f, -740f), PXPalette.ButtonSecondary);
        Text label = button.SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<Text>()!;
        label.Alignment = TextAlignment.Left;
        // The right inset keeps the name clear of the score entry, which is 220 wide and centred
        // 150 from the right edge: 150 + 110 = 260.
        label.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 40f, right: 260f);
        SceneObject entry = Placed(button.SceneObject, PXPartNames.PNL_SCORE_ENTRY, new Vector2(1f, 0.5f), new Vector2(220f, 130f), new Vector2(-150f, 0f));
        Label(entry, PXPartNames.TXT_CAPTION, "LABEL_BEST", PXFontSizes.SMALL, Top, new Vector2(220f, 50f), new Vector2(0f, -25f), PXPalette.TextSecondary).RaycastTarget = false;
        // Has no term and no LocalizedText, unlike the caption above it, because it holds a
        // number.
        Text record = Label(entry, PXPartNames.TXT_RECORD_NUMBER, null, PXFontSizes.BODY, Bottom, new Vector2(220f, 70f), new Vector2(0f, 38f), PXPalette.MiniStar);
        record.WordWrap = false;
    }

    /// <summary>
    /// One page: a card in the middle holding the board's grid ("PnlContent"), with a gold star in its
    /// corner ("ImgCompleted", hidden until the level's challenge is won); the whole card is the button.
    /// </summary>
    private static void Thumbnail(SceneObject page)
    {
        page.AddComponent<RectTransform>();
        Image card = page.AddComponent<Image>();
        card.Color = PXPalette.Background.Lighten(0.04f);
        card.CornerRadius = 0.06f;
        page.AddComponent<Button>();
        // 820 - 60 gives a square of 760, which leaves a margin of 30 on each side of the board.
        SceneObject area = Placed(page, PXPartNames.PNL_AREA, Centre, ThumbnailArea - new Vector2(60f, 60f), Vector2.Zero);
        SceneObject content = area.CreateChild(PXPartNames.PNL_CONTENT);
        content.AddComponent<RectTransform>();
        // No ratio is set here; it depends on the level's board and has to be supplied when the
        // page is filled.
        content.AddComponent<AspectRatioFitter>();
        Image completed = Placed(page, PXPartNames.IMG_COMPLETED, TopRight, new Vector2(96f, 96f), new Vector2(-44f, -44f)).AddComponent<Image>();
        completed.Shape = ShapeKind.Star;
        completed.Color = PXPalette.TargetActive;
        completed.RaycastTarget = false;
        completed.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Sets neither size nor colour, so the code that creates the dots decides both.
    /// </summary>
    private static void PaginationDot(SceneObject dot)
    {
        dot.AddComponent<RectTransform>();
        Image image = dot.AddComponent<Image>();
        image.Shape = ShapeKind.Circle;
        dot.AddComponent<Button>();
    }

    /// <summary>
    /// The inset of 3 on each side leaves a gap of 6 between neighbouring cells. Raycasts are off
    /// so that a press on the board reaches the page's button, and the image is returned so that
    /// Mark can build on it.
    /// </summary>
    private static Image Cell(SceneObject cell, Color color)
    {
        cell.AddComponent<RectTransform>().Stretch(3f, 3f, 3f, 3f);
        Image image = cell.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 0.18f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Centres a shape that covers the given share of the cell in both directions. For 0.62 the
    /// margin is (1 - 0.62) / 2 = 0.19, so the anchors run from 0.19 to 0.81 and the mark scales
    /// with the cell, whatever the board's size.
    /// </summary>
    private static Image Mark(Image cell, ShapeKind shape, Color color, float share)
    {
        SceneObject mark = cell.SceneObject.CreateChild(PXPartNames.IMG_MARK);
        // Stretch comes first to clear the offsets; called after the anchors are set, it would
        // spread the mark over the whole cell again.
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

    /// <summary>
    /// Only the mark is turned; the floor square under it stays upright.
    /// </summary>
    private static void Arrow(SceneObject cell, float degrees) =>
        Mark(Cell(cell, PXPalette.Floor), ShapeKind.Arrow, PXPalette.OneWay, 0.7f).SceneObject.LocalRotation = degrees;

    /// <summary>A lowered toggle: only its outline on the floor.</summary>
    private static void ToggleLowered(SceneObject cell)
    {
        // Uses the raised toggle's colour, so the two states read as one kind of tile: a full
        // square when raised, a frame 6 units thick over 0.8 of the cell when lowered.
        Image image = Mark(Cell(cell, PXPalette.Floor), ShapeKind.RoundedRectangle, PXPalette.ToggleRaised, 0.8f);
        image.OutlineWidth = 6f;
    }
}
