using System.Collections.Generic;
using Torvane;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The online leaderboard of a level: the level's name, the three periods (the chosen one bright),
/// up to a page of rows (the player's own, when listed, in the own row's colour), the player's own row, a spinner while a list is on its way and a retry
/// panel after a failure. Left and Right choose the period; the mouse wheel, a drag, or Home and
/// End scroll the rows; Up, Down and Return move over and press the buttons.
/// </summary>
public sealed class PnlLeaderboard : PXPanel
{
    public const int AlwaysShownRows = 5;
    public const double SpinnerTurnSeconds = 1.5;
    public const float KeyScrollStep = 3f * LeaderboardLayouts.RowHeight;
    public static readonly Color ChosenTint = Color.White;
    public static readonly Color OtherTint = new(150f / 255f, 150f / 255f, 150f / 255f);

    private static readonly LeaderboardTimeSpan[] Periods = [LeaderboardTimeSpan.ALL_TIME, LeaderboardTimeSpan.LAST_MONTH, LeaderboardTimeSpan.TODAY];

    private readonly List<LeaderboardScoreEntryWidget> rows = new();
    private readonly KeyShortcuts shortcuts = new();
    private readonly Dictionary<LeaderboardTimeSpan, Image> periodBackgrounds = new();
    private LeaderboardDisplaySystem? displaySystem;
    private UserManagementSystem? userManagementSystem;
    private Text? header;
    private VerticalScrollView? scroll;
    private SceneObject? list;
    private SceneObject? spinner;
    private SceneObject? spinnerImage;
    private SceneObject? retrievalError;
    private LeaderboardScoreEntryWidget? ownRow;
    private LeaderboardTimeSpan period = LeaderboardTimeSpan.ALL_TIME;

    /// <summary>The period shown.</summary>
    public LeaderboardTimeSpan Period => period;

    public IReadOnlyList<LeaderboardScoreEntryWidget> Rows => rows;

    public LeaderboardScoreEntryWidget OwnRow => ownRow!;

    public bool IsSpinning => spinner!.ActiveSelf;

    public bool IsShowingRetrievalError => retrievalError!.ActiveSelf;

    public override void Init()
    {
        base.Init();
        displaySystem = Main.GetSystem<LeaderboardDisplaySystem>();
        userManagementSystem = Main.GetSystem<UserManagementSystem>();
        header = FindComponent<Text>("TxtHeader");
        scroll = FindComponent<VerticalScrollView>("PnlScrollRect");
        list = scroll.SceneObject;
        spinner = FindComponent<RectTransform>("PnlSpinner").SceneObject;
        spinnerImage = FindComponent<Image>("ImgSpinner").SceneObject;
        retrievalError = FindComponent<RectTransform>("PnlRetrievalError").SceneObject;
        ownRow = new LeaderboardScoreEntryWidget(FindComponent<RectTransform>("MyScorePanel").SceneObject);
        ownRow.Clear();

        SceneObject content = FindComponent<RectTransform>("PnlContent").SceneObject;
        var template = Torvane.IO.ResourceManager.Self.Get<Template>(LeaderboardLayouts.RowTemplate);
        for (int i = 0; i < displaySystem.EntriesPerPage; i++)
        {
            var row = new LeaderboardScoreEntryWidget(template.Instantiate(content));
            row.Root.AnchorMin = new System.Numerics.Vector2(0f, 1f);
            row.Root.AnchorMax = System.Numerics.Vector2.One;
            row.Root.OffsetMin = new System.Numerics.Vector2(0f, -(i + 1) * LeaderboardLayouts.RowHeight);
            row.Root.OffsetMax = new System.Numerics.Vector2(0f, -i * LeaderboardLayouts.RowHeight);
            rows.Add(row);
        }

        BindPeriod("BtnAllTime", LeaderboardTimeSpan.ALL_TIME);
        BindPeriod("BtnThisMonth", LeaderboardTimeSpan.LAST_MONTH);
        BindPeriod("BtnToday", LeaderboardTimeSpan.TODAY);
        Bind("BtnRetry", () => Choose(period));
        Bind("BtnBack", () =>
        {
            Log.Info("HandleOnBtnBackPressed@PnlLeaderboard");
            Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        });
        UseFocus("BtnAllTime", "BtnThisMonth", "BtnToday", "BtnRetry", "BtnBack");

        displaySystem.OnShowLeaderboardForLevel += (_, levelName) => header.Content = levelName;
        displaySystem.OnScoresUpdated += (scores, _) => ShowScores(scores);
        displaySystem.OnOwnHighscoreUpdated += (entry, _) => ownRow.SetScore(entry);
        displaySystem.OnLeaderboardException += _ => ShowRetrievalError();
        ClearRows();
    }

    /// <summary>Starts over on the all-time list: the rows cleared, the own row too.</summary>
    public override void Show()
    {
        base.Show();
        list!.SetActive(true);
        retrievalError!.SetActive(false);
        ClearRows();
        ownRow!.Clear();
        Choose(LeaderboardTimeSpan.ALL_TIME);
        shortcuts.Add(() => Choose(Periods[(Array.IndexOf(Periods, period) + Periods.Length - 1) % Periods.Length]), Key.Left);
        shortcuts.Add(() => Choose(Periods[(Array.IndexOf(Periods, period) + 1) % Periods.Length]), Key.Right);
        shortcuts.Add(() => scroll!.ScrollBy(-KeyScrollStep), Key.Home);
        shortcuts.Add(() => scroll!.ScrollBy(KeyScrollStep), Key.End);
    }

    public override void Hide()
    {
        shortcuts.Clear();
        spinnerImage!.KillTweens();
        base.Hide();
    }

    /// <summary>Asks for a period's list: the spinner turns until it arrives.</summary>
    private void Choose(LeaderboardTimeSpan chosen)
    {
        list!.SetActive(false);
        retrievalError!.SetActive(false);
        spinner!.SetActive(true);
        spinnerImage!.KillTweens();
        spinnerImage!.LocalRotation = 0f;
        spinnerImage!.RotateTo(-360f, SpinnerTurnSeconds, Ease.InOutSine).SetLoops(-1);
        period = chosen;
        displaySystem!.UpdateLeaderboard(chosen);
        foreach (KeyValuePair<LeaderboardTimeSpan, Image> pair in periodBackgrounds)
        {
            pair.Value.Color = Tinted(pair.Key == chosen ? ChosenTint : OtherTint);
        }
    }

    private void ShowScores(IReadOnlyList<ScoreEntry> scores)
    {
        spinnerImage!.KillTweens();
        spinner!.SetActive(false);
        scroll!.ScrollToTop();
        list!.SetActive(true);
        retrievalError!.SetActive(false);
        for (int i = 0; i < rows.Count; i++)
        {
            if (i < scores.Count)
            {
                rows[i].SetScore(scores[i]);
            }
            else
            {
                rows[i].Clear();
            }

            rows[i].SetHighlighted(i < scores.Count && userManagementSystem!.HasUserID && scores[i].PlayerId == userManagementSystem.UserId);

            rows[i].Root.SceneObject.SetActive(i < scores.Count || i < AlwaysShownRows);
        }

        scroll.ContentHeight = Math.Max(scores.Count, AlwaysShownRows) * LeaderboardLayouts.RowHeight;
    }

    private void ShowRetrievalError()
    {
        spinnerImage!.KillTweens();
        spinner!.SetActive(false);
        list!.SetActive(false);
        retrievalError!.SetActive(true);
    }

    private void ClearRows()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Clear();
            rows[i].SetHighlighted(false);
            rows[i].Root.SceneObject.SetActive(i < AlwaysShownRows);
        }

        scroll!.ContentHeight = AlwaysShownRows * LeaderboardLayouts.RowHeight;
        scroll.ScrollToTop();
    }

    private void BindPeriod(string buttonName, LeaderboardTimeSpan timeSpan)
    {
        Button button = Bind(buttonName, () => Choose(timeSpan));
        periodBackgrounds[timeSpan] = ComponentLookup.FindComponent<Image>(button.SceneObject, "ImgBG");
    }

    // The period buttons' colour under a white (chosen) or grey (others) tint.
    private static Color Tinted(Color tint) => new(PXPalette.Button.R * tint.R, PXPalette.Button.G * tint.G, PXPalette.Button.B * tint.B, PXPalette.Button.A * tint.A);
}
