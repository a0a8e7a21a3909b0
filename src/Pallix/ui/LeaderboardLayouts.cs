using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The leaderboard screen and its row: the level's name on top, the three period buttons under it,
/// the scrolling list with its spinner and its retrieval-error panel in the middle, the player's own
/// row and the back button at the bottom.
/// </summary>
public static class LeaderboardLayouts
{
    public const string RowTemplate = PanelLayouts.Prefix + nameof(PnlLeaderboard) + "/PnlScoreEntryWidget";
    public const float RowHeight = 96f;

    private const float ListTop = 560f;
    private const float ListBottom = 560f;
    private const float ListSide = 48f;
    private static readonly Vector2 PeriodButton = new(310f, 120f);

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(PanelLayouts.Prefix + nameof(PnlLeaderboard), Leaderboard);
        registry.Register(RowTemplate, Row);
    }

    private static void Leaderboard(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_LEADERBOARD", "TxtHeader").WordWrap = false;
        PeriodButtonAt(panel, "BtnAllTime", "BTN_LEADERBOARD_ALL_TIME", -330f);
        PeriodButtonAt(panel, "BtnThisMonth", "BTN_LEADERBOARD_THIS_MONTH", 0f);
        PeriodButtonAt(panel, "BtnToday", "BTN_LEADERBOARD_TODAY", 330f);

        SceneObject list = ListArea(panel, "PnlScrollRect");
        Image frame = list.AddComponent<Image>();
        frame.Color = PXPalette.Floor.WithAlpha(0.55f);
        frame.CornerRadius = 0.03f;
        list.AddComponent<RectMask>();
        SceneObject content = list.CreateChild("PnlContent");
        var scroll = list.AddComponent<VerticalScrollView>();
        scroll.Content = content.AddComponent<RectTransform>();

        SceneObject spinner = ListArea(panel, "PnlSpinner");
        Image ring = Placed(spinner, "ImgSpinner", Centre, new Vector2(150f, 150f), Vector2.Zero).AddComponent<Image>();
        ring.Shape = ShapeKind.Circle;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.75f;
        ring.Color = PXPalette.Player;
        ring.RaycastTarget = false;

        SceneObject error = ListArea(panel, "PnlRetrievalError");
        Label(error, "TxtMessage", "LABEL_LEADERBOARD_RETRIEVAL_ERROR", PXFontSizes.Body, Centre, new Vector2(900f, 200f), new Vector2(0f, 120f), PXPalette.TextSecondary);
        Button(error, "BtnRetry", "BTN_LEADERBOARD_RETRY", Centre, WideButton, new Vector2(0f, -80f));

        SceneObject own = Placed(panel, "MyScorePanel", Bottom, new Vector2(1080f - 2f * ListSide, RowHeight + 24f), new Vector2(0f, 400f));
        Image ownFrame = own.AddComponent<Image>();
        ownFrame.Color = PXPalette.Button.Darken(0.35f);
        ownFrame.CornerRadius = 0.25f;
        RowParts(own, PXPalette.MiniStar);

        Button(panel, "BtnBack", "BTN_BACK", Bottom, WideButton, new Vector2(0f, 200f));
        panel.AddComponent<PnlLeaderboard>();
    }

    /// <summary>A period button: its tinted background "ImgBG" under the label.</summary>
    private static void PeriodButtonAt(SceneObject panel, string name, string term, float x)
    {
        SceneObject buttonObject = Placed(panel, name, Top, PeriodButton, new Vector2(x, -440f));
        Image background = Stretched(buttonObject, "ImgBG").AddComponent<Image>();
        background.Color = PXPalette.Button;
        background.CornerRadius = 0.3f;
        buttonObject.AddComponent<Button>();
        Text label = Stretched(buttonObject, "TxtLabel").AddComponent<Text>();
        label.FontSize = PXFontSizes.Small;
        label.Color = PXPalette.Text;
        label.WordWrap = false;
        label.SceneObject.AddComponent<LocalizedText>().SetTerm(term);
    }

    private static SceneObject ListArea(SceneObject panel, string name)
    {
        SceneObject area = panel.CreateChild(name);
        area.AddComponent<RectTransform>().Stretch(ListSide, ListBottom, ListSide, ListTop);
        return area;
    }

    private static void Row(SceneObject row)
    {
        row.AddComponent<RectTransform>();
        RowParts(row, PXPalette.Text);
    }

    private static void RowParts(SceneObject row, Color nameColor)
    {
        Text rank = Stretched(row, "TxtRank").AddComponent<Text>();
        rank.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 24f, right: 1080f - 2f * ListSide - 164f);
        Text name = Stretched(row, "TxtPlayerName").AddComponent<Text>();
        name.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 180f, right: 280f);
        Text score = Stretched(row, "TxtScoreCount").AddComponent<Text>();
        score.SceneObject.GetComponent<RectTransform>()!.Stretch(left: 1080f - 2f * ListSide - 280f, right: 32f);
        foreach (Text text in new[] { rank, name, score })
        {
            text.FontSize = PXFontSizes.Body;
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
