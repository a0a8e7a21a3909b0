using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Kestrix.Pallix.Progress;
using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// What the round history adds up to: the totals of every round, then one level at a time (every
/// level of the game, then those of the history the game no longer has, under their identifier),
/// with its best and "Watch best" when that round's replay is kept, its rounds and median score,
/// the chart of its last rounds and its board with the heat map. Left / Right (A / D, the d-pad or
/// stick) or the buttons page; back returns where the screen was opened from.
/// </summary>
public sealed class PnlStatistics : PXPanel
{
    private readonly KeyShortcuts shortcuts = new();
    private readonly List<string> levels = new();
    private Text totals = null!;
    private Text title = null!;
    private Text best = null!;
    private Text rounds = null!;
    private Button watchBest = null!;
    private ScoreChartWidget chart = null!;
    private HeatMapWidget heatMap = null!;
    private ReplayDocument? bestReplay;
    private int index;

    /// <summary>The identifier of the level shown.</summary>
    public string? Level => index < levels.Count ? levels[index] : null;

    public ScoreChartWidget Chart => chart;

    public HeatMapWidget HeatMap => heatMap;

    public override void Init()
    {
        base.Init();
        totals = FindComponent<Text>(StatisticsLayouts.TXT_TOTALS);
        title = FindComponent<Text>(StatisticsLayouts.TXT_LEVEL);
        best = FindComponent<Text>(StatisticsLayouts.TXT_LEVEL_BEST);
        rounds = FindComponent<Text>(StatisticsLayouts.TXT_LEVEL_ROUNDS);
        chart = new ScoreChartWidget(SceneObject, StatisticsLayouts.PNL_CHART, StatisticsLayouts.ChartSize, StatisticsLayouts.ChartPosition);
        heatMap = new HeatMapWidget(SceneObject, StatisticsLayouts.PNL_HEAT_MAP, StatisticsLayouts.HeatMapSize, StatisticsLayouts.HeatMapPosition);
        Bind(StatisticsLayouts.BTN_PREVIOUS_LEVEL, () => Turn(-1));
        Bind(StatisticsLayouts.BTN_NEXT_LEVEL, () => Turn(1));
        watchBest = Bind(StatisticsLayouts.BTN_WATCH_BEST, WatchBest);
        Bind(PXPartNames.BTN_BACK, () => States.GoBack());
        UseFocus(StatisticsLayouts.BTN_PREVIOUS_LEVEL, StatisticsLayouts.BTN_NEXT_LEVEL, StatisticsLayouts.BTN_WATCH_BEST, PXPartNames.BTN_BACK);
    }

    /// <summary>Opens on the level with this identifier (the first level when it has none of that name).</summary>
    public void ShowLevel(string? identifier)
    {
        Collect();
        index = Math.Max(0, identifier == null ? 0 : levels.IndexOf(identifier));
    }

    public override void Show()
    {
        base.Show();
        if (levels.Count == 0)
        {
            Collect();
        }

        Fill();
        shortcuts.Add(() => Turn(-1), Key.Left, Key.A, Key.PadLeft, Key.PadStickLeft);
        shortcuts.Add(() => Turn(1), Key.Right, Key.D, Key.PadRight, Key.PadStickRight);
    }

    public override void Hide()
    {
        shortcuts.Clear();
        levels.Clear();
        base.Hide();
    }

    /// <summary>Pages to the next or the previous level, round from the last to the first.</summary>
    public void Turn(int by)
    {
        if (levels.Count > 0)
        {
            index = (index + by + levels.Count) % levels.Count;
            Fill();
        }
    }

    private static IReadOnlyList<LevelData> Known => Main.GetSystem<LevelLoaderSystem>().Levels.CurrentValue ?? new List<LevelData>();

    private static IReadOnlyList<RoundRecord> Records => Main.GetSystem<RoundHistorySystem>().History.Records;

    private void Collect()
    {
        levels.Clear();
        levels.AddRange(Known.Select(static level => level.Identifier ?? level.Name));
        levels.AddRange(LevelStatistics.LevelsOf(Records).Where(level => !levels.Contains(level)));
    }

    private void Fill()
    {
        Localization texts = Localization.Current;
        var culture = CultureInfo.GetCultureInfo(texts.CurrentLanguageCode);
        ProgressStatistics all = ProgressStatistics.Of(Records);
        int unlocked = Main.GetSystem<LevelUnlockSystem>().UnlockData.Count(static record => record.IsUnlocked);
        totals.Content = texts.Format("STATISTICS_TOTALS", all.Rounds, all.Turns, TimeSpan.FromSeconds(Math.Round(all.Seconds)).ToString("g", culture))
            + "\n" + texts.Format("STATISTICS_TOTALS_TARGETS", all.Targets, all.ChallengesWon)
            + "\n" + texts.Format("STATISTICS_TOTALS_LEVELS", unlocked, all.BestWinStreak);
        string? identifier = Level;
        if (identifier == null)
        {
            title.Content = texts.Translate("STATISTICS_LEVEL_NONE");
            best.Content = rounds.Content = string.Empty;
            watchBest.SceneObject.SetActive(false);
            return;
        }

        LevelData? level = Known.FirstOrDefault(known => (known.Identifier ?? known.Name) == identifier);
        LevelStatistics stats = LevelStatistics.Of(identifier, Records);
        title.Content = level == null ? identifier : LevelTitle.TitleOf(level);
        best.Content = stats.Best == null ? texts.Translate("STATISTICS_LEVEL_NONE") : texts.Format("STATISTICS_LEVEL_BEST", stats.Best.Score, stats.Best.EndedAt.ToString("d", culture));
        rounds.Content = texts.Format("STATISTICS_LEVEL_ROUNDS", stats.Rounds, stats.Median);
        bestReplay = level?.VersionedIdentifier is string versioned ? Main.GetSystem<ReplayStoreSystem>().BestOf(versioned) : null;
        watchBest.SceneObject.SetActive(bestReplay != null);
        chart.Show(stats.LastScores, level?.CompletionScoreThreshold);
        heatMap.Show(level, level?.VersionedIdentifier is string key ? Main.GetSystem<HeatMapTrackingSystem>().TotalOf(key) : null);
    }

    private void WatchBest()
    {
        if (bestReplay == null)
        {
            return;
        }

        try
        {
            Main.GetSystem<ReplayViewerSystem>().Watch(bestReplay);
        }
        catch (ReplayRefusedException ex)
        {
            Log.Warning("WatchBest@PnlStatistics: the best replay cannot be played, reason=" + ex.Message);
        }
    }
}
