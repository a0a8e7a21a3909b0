/*
 * Registers two builder functions with a TemplateRegistry, one for the leaderboard panel and one
 * for a single score row. Each builder receives a bare SceneObject and hangs its children on it
 * under fixed part names, through which other code can find them. The list rows and the player's
 * own panel both go through RowParts, so their columns line up. The class keeps nothing but
 * constants, and the positions assume a canvas 1080 units wide.
 */
using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The leaderboard screen and its row: the level's name on top, the three period buttons under it,
/// the scrolling list with its spinner and its retrieval-error panel in the middle, the player's own
/// row and the back button at the bottom. A row is a button, pressable only while it carries the
/// replay mark (a play sign before its points), which says its round can be watched.
/// </summary>
public static class LeaderboardLayouts
{
    /// <summary>
    /// The row's key sits under the panel's own key. Both are built with nameof, so renaming the
    /// class PnlLeaderboard changes the keys too.
    /// </summary>
    public const string ROW_TEMPLATE = PanelLayouts.PREFIX + nameof(PnlLeaderboard) + "/PnlScoreEntryWidget";
    /// <summary>
    /// Row gives its RectTransform no size, so whoever places a row has to apply this height. The
    /// player's own panel is 24 units taller, 120 in all.
    /// </summary>
    public const float ROW_HEIGHT = 96f;
    public const string IMG_REPLAY = "ImgReplay";
    public const string TXT_REPLAY_NOTICE = "TxtReplayNotice";
    public const string REPLAY_FAILED_TERM = "LEADERBOARD_REPLAY_FAILED";
    private const float MARK_SIZE = 44f;

    /// <summary>
    /// Insets from the panel's edges, not coordinates: a panel 1920 units high leaves 1920 - 560 -
    /// 560 = 800 for the list.
    /// </summary>
    private const float LIST_TOP = 560f;
    private const float LIST_BOTTOM = 560f;
    private const float LIST_SIDE = 48f;
    private static readonly Vector2 PeriodButton = new(310f, 120f);

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(PanelLayouts.PREFIX + nameof(PnlLeaderboard), Leaderboard);
        registry.Register(ROW_TEMPLATE, Row);
    }

    private static void Leaderboard(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_LEADERBOARD", PXPartNames.TXT_HEADER).WordWrap = false;
        // One group is shared by the three buttons, so their labels settle on a common text size.
        var periodSizes = new TextSizeGroup();
        // Buttons 310 wide placed 330 apart leave gaps of 20 between them.
        PeriodButtonAt(panel, PXPartNames.BTN_ALL_TIME, "BTN_LEADERBOARD_ALL_TIME", -330f, periodSizes);
        PeriodButtonAt(panel, PXPartNames.BTN_THIS_MONTH, "BTN_LEADERBOARD_THIS_MONTH", 0f, periodSizes);
        PeriodButtonAt(panel, PXPartNames.BTN_TODAY, "BTN_LEADERBOARD_TODAY", 330f, periodSizes);

        // The list, the spinner and the error panel fill the same rectangle. All three are left
        // active here, so choosing which one shows is not this builder's job.
        SceneObject list = ListArea(panel, PXPartNames.PNL_SCROLL_RECT);
        Image frame = list.AddComponent<Image>();
        frame.Color = PXPalette.Floor.WithAlpha(0.55f);
        frame.CornerRadius = 0.03f;
        list.AddComponent<RectMask>();
        SceneObject content = list.CreateChild(PXPartNames.PNL_CONTENT);
        var scroll = list.AddComponent<VerticalScrollView>();
        scroll.Content = content.AddComponent<RectTransform>();

        SceneObject spinner = ListArea(panel, PXPartNames.PNL_SPINNER);
        Image ring = Placed(spinner, PXPartNames.IMG_SPINNER, Centre, new Vector2(150f, 150f), Vector2.Zero).AddComponent<Image>();
        ring.Shape = ShapeKind.Circle;
        ring.FillMethod = FillMethod.Radial360;
        // Three quarters of the circle, 270 degrees, are drawn; the open quarter is what makes a
        // rotation visible.
        ring.FillAmount = 0.75f;
        ring.Color = PXPalette.Player;
        ring.RaycastTarget = false;

        SceneObject error = ListArea(panel, PXPartNames.PNL_RETRIEVAL_ERROR);
        Label(error, PXPartNames.TXT_MESSAGE, "LABEL_LEADERBOARD_RETRIEVAL_ERROR", PXFontSizes.BODY, Centre, new Vector2(900f, 200f), new Vector2(0f, 120f), PXPalette.TextSecondary);
        Button(error, PXPartNames.BTN_RETRY, "BTN_LEADERBOARD_RETRY", Centre, PXMetrics.WIDE_BUTTON, new Vector2(0f, -80f));

        SceneObject own = Placed(panel, PXPartNames.MY_SCORE_PANEL, Bottom, new Vector2(1080f - 2f * LIST_SIDE, ROW_HEIGHT + 24f), new Vector2(0f, 400f));
        Image ownFrame = own.AddComponent<Image>();
        ownFrame.Color = PXPalette.Button.Darken(0.35f);
        ownFrame.CornerRadius = 0.25f;
        RowParts(own, PXPalette.MiniStar);

        // Built with its text in place but inactive, so showing it only takes activating the
        // object.
        Label(panel, TXT_REPLAY_NOTICE, REPLAY_FAILED_TERM, PXFontSizes.SMALL, Bottom, new Vector2(1080f - 2f * LIST_SIDE, 90f), new Vector2(0f, 515f), PXPalette.Warning).SceneObject.SetActive(false);

        Button(panel, PXPartNames.BTN_BACK, "BTN_BACK", Bottom, PXMetrics.WIDE_BUTTON, new Vector2(0f, PXMetrics.BACK_BUTTON_RISE));
        // Attached last, when all the parts above are already in the tree.
        panel.AddComponent<PnlLeaderboard>();
    }

    /// <summary>A period button: its tinted background "ImgBG" under the label, which grows with the other periods' as one.</summary>
    private static void PeriodButtonAt(SceneObject panel, string name, string term, float x, TextSizeGroup sizes)
    {
        SceneObject buttonObject = Placed(panel, name, Top, PeriodButton, new Vector2(x, -440f));
        Image background = Stretched(buttonObject, PXPartNames.IMG_BG).AddComponent<Image>();
        background.Color = PXPalette.Button;
        background.CornerRadius = 0.3f;
        buttonObject.AddComponent<Button>();
        Text label = Stretched(buttonObject, PXPartNames.TXT_LABEL).AddComponent<Text>();
        label.FontSize = PXFontSizes.SMALL;
        label.Color = PXPalette.Text;
        label.WordWrap = false;
        label.SceneObject.AddComponent<LocalizedText>().SetTerm(term);
        PadLabel(buttonObject, sizes);
    }

    private static SceneObject ListArea(SceneObject panel, string name)
    {
        SceneObject area = panel.CreateChild(name);
        area.AddComponent<RectTransform>().Stretch(LIST_SIDE, LIST_BOTTOM, LIST_SIDE, LIST_TOP);
        return area;
    }

    private static void Row(SceneObject row)
    {
        row.AddComponent<RectTransform>();
        Image face = row.AddComponent<Image>();
        face.Color = PXPalette.Button.WithAlpha(0.18f);
        face.CornerRadius = 0.25f;
        // Starts unpressable to agree with the replay mark, which starts hidden. Code that shows
        // the mark must enable the button as well.
        row.AddComponent<Button>().Interactable = false;
        RowParts(row, PXPalette.Text);
        // On a row 984 wide the mark sits at x = 984 - 310 = 674, between the name's end at 644
        // and the score's start at 704.
        SceneObject mark = Placed(row, IMG_REPLAY, new Vector2(1f, 0.5f), new Vector2(MARK_SIZE, MARK_SIZE), new Vector2(-310f, 0f));
        // A negative angle turns clockwise, so the triangle points right like a play sign.
        mark.LocalRotation = -90f;
        Image play = mark.AddComponent<Image>();
        play.Shape = ShapeKind.Triangle;
        play.Color = PXPalette.Player;
        play.RaycastTarget = false;
        mark.SetActive(false);
    }

    /// <summary>
    /// Splits a row 984 wide (1080 minus both list sides) into three columns: rank from 24 to 164,
    /// name from 180 to 644, score from 704 to 952. A change to one inset has to respect its
    /// neighbours and the replay mark.
    /// </summary>
    private static void RowParts(SceneObject row, Color nameColor)
    {
        Text rank = Stretched(row, PXPartNames.TXT_RANK).AddComponent<Text>();
        rank.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 24f, right: 1080f - 2f * LIST_SIDE - 164f);
        Text name = Stretched(row, PXPartNames.TXT_PLAYER_NAME).AddComponent<Text>();
        name.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 180f, right: 340f);
        Text score = Stretched(row, PXPartNames.TXT_SCORE_COUNT).AddComponent<Text>();
        score.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 1080f - 2f * LIST_SIDE - 280f, right: 32f);
        // Sets what the three texts share. The name and score colours are set after the loop
        // because it would overwrite them; only the rank keeps the secondary colour.
        foreach (Text text in new[] { rank, name, score })
        {
            text.FontSize = PXFontSizes.BODY;
            text.WordWrap = false;
            text.Color = PXPalette.TextSecondary;
        }

        rank.Alignment = TextAlignment.Center;
        name.Alignment = TextAlignment.Left;
        name.Color = nameColor;
        score.Alignment = TextAlignment.Right;
        score.Color = PXPalette.Text;
    }
}
