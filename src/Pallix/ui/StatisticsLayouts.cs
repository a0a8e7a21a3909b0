using System.Numerics;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The statistics screen: the totals of every round under the title, then one level at a time
/// between the buttons that page (its name, its best with the day, its rounds and median, "Watch
/// best"), the chart of its last rounds' scores, its board with the heat map, the way back.
/// </summary>
public static class StatisticsLayouts
{
    public const string BTN_STATISTICS = "BtnStatistics";
    public const string BTN_PREVIOUS_LEVEL = "BtnPreviousLevel";
    public const string BTN_NEXT_LEVEL = "BtnNextLevel";
    public const string BTN_WATCH_BEST = "BtnWatchBest";
    public const string TXT_TOTALS = "TxtTotals";
    public const string TXT_LEVEL = "TxtLevel";
    public const string TXT_LEVEL_BEST = "TxtLevelBest";
    public const string TXT_LEVEL_ROUNDS = "TxtLevelRounds";
    public const string PNL_CHART = "PnlChart";
    public const string PNL_HEAT_MAP = "PnlHeatMap";

    public static readonly Vector2 ChartSize = new(820f, 300f);
    public static readonly Vector2 ChartPosition = new(50f, -105f);
    public static readonly Vector2 HeatMapSize = new(380f, 300f);
    public static readonly Vector2 HeatMapPosition = new(0f, -480f);

    public static void Register(TemplateRegistry registry) => registry.Register(PanelLayouts.PREFIX + nameof(PnlStatistics), Build);

    /// <summary>The button that opens the screen: a small chart of bars, at the given place.</summary>
    public static void EntryButton(SceneObject panel, Vector2 anchor, Vector2 position)
    {
        Button button = Button(panel, BTN_STATISTICS, null, anchor, PXMetrics.ICON_BUTTON, position, PXPalette.ButtonSecondary);
        for (int i = 0; i < 3; i++)
        {
            float height = 30f + i * 25f;
            Image bar = Placed(button.SceneObject, "ImgBar", Bottom, new Vector2(22f, height), new Vector2(-32f + i * 32f, 35f + height / 2f)).AddComponent<Image>();
            bar.Shape = ShapeKind.Rectangle;
            bar.Color = PXPalette.Player;
            bar.RaycastTarget = false;
        }
    }

    private static void Build(SceneObject panel)
    {
        panel.AddComponent<RectTransform>().Stretch();
        Title(panel, "TITLE_STATISTICS");
        Text totals = Label(panel, TXT_TOTALS, null, PXFontSizes.SMALL, Top, new Vector2(PXMetrics.CONTENT_WIDTH, 170f), new Vector2(0f, -450f), PXPalette.TextSecondary);
        totals.Alignment = TextAlignment.Top;
        Button(panel, BTN_PREVIOUS_LEVEL, "STATISTICS_PREVIOUS", Centre, new Vector2(110f, 110f), new Vector2(-430f, 330f), PXPalette.ButtonSecondary);
        Label(panel, TXT_LEVEL, null, PXFontSizes.BODY, Centre, new Vector2(700f, 80f), new Vector2(0f, 330f));
        Button(panel, BTN_NEXT_LEVEL, "STATISTICS_NEXT", Centre, new Vector2(110f, 110f), new Vector2(430f, 330f), PXPalette.ButtonSecondary);
        Label(panel, TXT_LEVEL_BEST, null, PXFontSizes.SMALL, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 56f), new Vector2(0f, 250f), PXPalette.MiniStar);
        Label(panel, TXT_LEVEL_ROUNDS, null, PXFontSizes.SMALL, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 56f), new Vector2(0f, 195f), PXPalette.TextSecondary);
        Button(panel, BTN_WATCH_BEST, "BTN_WATCH_BEST", Centre, new Vector2(420f, 100f), new Vector2(0f, 115f), PXPalette.ButtonSecondary);
        Button(panel, PXPartNames.BTN_BACK, "BTN_BACK", Bottom, PXMetrics.WIDE_BUTTON, new Vector2(0f, PXMetrics.BACK_BUTTON_RISE));
        panel.AddComponent<PnlStatistics>();
    }
}
