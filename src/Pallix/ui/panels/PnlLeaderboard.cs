using System.Collections.Generic;
using Torvane;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The online leaderboard of a level: the level's name, the three periods (the chosen one bright),
/// up to a page of rows (the player's own, when listed, in the own row's colour), the player's own row, a spinner while a list is on its way and a retry
/// panel after a failure. Left and Right choose the period; the mouse wheel or a drag scroll the
/// rows, Home and End jump to the first and the last; Up, Down and Return move over and press the
/// buttons, the marked rows among them. A row marked as having its round's replay online plays that
/// replay when chosen (a click, Return on the focused row, pad A); one that cannot be downloaded or
/// played leaves the screen as it is, with a line saying so.
/// </summary>
public sealed class PnlLeaderboard : PXPanel
{
    public const int ALWAYS_SHOWN_ROWS = 5;
    public static readonly Color ChosenTint = Color.White;
    public static readonly Color OtherTint = new(150f / 255f, 150f / 255f, 150f / 255f);

    /// <summary>
    /// The order in which Left and Right step, the same as that of the period buttons in the focus
    /// list.
    /// </summary>
    private static readonly LeaderboardTimeSpan[] Periods = [LeaderboardTimeSpan.ALL_TIME, LeaderboardTimeSpan.LAST_MONTH, LeaderboardTimeSpan.TODAY];

    private readonly List<LeaderboardScoreEntryWidget> rows = new();
    private readonly KeyShortcuts shortcuts = new();
    private readonly Dictionary<LeaderboardTimeSpan, Image> periodBackgrounds = new();
    private readonly Dictionary<LeaderboardTimeSpan, Button> periodButtons = new();
    private LeaderboardDisplaySystem displaySystem = null!;
    private UserManagementSystem userManagementSystem = null!;
    private Text? header;
    private VerticalScrollView scroll = null!;
    private SceneObject list = null!;
    private SceneObject spinner = null!;
    private SceneObject spinnerImage = null!;
    private SceneObject retrievalError = null!;
    private SceneObject replayNotice = null!;
    private IReadOnlyList<ScoreEntry> shownScores = [];
    private LeaderboardScoreEntryWidget ownRow = null!;
    private LeaderboardTimeSpan period = LeaderboardTimeSpan.ALL_TIME;

    /// <summary>The period shown.</summary>
    public LeaderboardTimeSpan Period => period;

    /// <summary>
    /// Holds one widget per possible row of a page, cleared and hidden ones included, so its count
    /// is not the number of scores.
    /// </summary>
    public IReadOnlyList<LeaderboardScoreEntryWidget> Rows => rows;

    public LeaderboardScoreEntryWidget OwnRow => ownRow;

    public bool IsSpinning => spinner.ActiveSelf;

    public bool IsShowingRetrievalError => retrievalError.ActiveSelf;

    public override void Init()
    {
        base.Init();
        displaySystem = Main.GetSystem<LeaderboardDisplaySystem>();
        userManagementSystem = Main.GetSystem<UserManagementSystem>();
        header = FindComponent<Text>(PXPartNames.TXT_HEADER);
        scroll = FindComponent<VerticalScrollView>(PXPartNames.PNL_SCROLL_RECT);
        list = scroll.SceneObject;
        spinner = FindComponent<RectTransform>(PXPartNames.PNL_SPINNER).SceneObject;
        spinnerImage = FindComponent<Image>(PXPartNames.IMG_SPINNER).SceneObject;
        retrievalError = FindComponent<RectTransform>(PXPartNames.PNL_RETRIEVAL_ERROR).SceneObject;
        replayNotice = FindComponent<Text>(LeaderboardLayouts.TXT_REPLAY_NOTICE).SceneObject;
        ownRow = new LeaderboardScoreEntryWidget(FindComponent<RectTransform>(PXPartNames.MY_SCORE_PANEL).SceneObject);
        ownRow.Clear();

        SceneObject content = FindComponent<RectTransform>(PXPartNames.PNL_CONTENT).SceneObject;
        var template = Torvane.IO.ResourceManager.Self.Get<Template>(LeaderboardLayouts.ROW_TEMPLATE);
        for (int i = 0; i < displaySystem.EntriesPerPage; i++)
        {
            var row = new LeaderboardScoreEntryWidget(template.Instantiate(content));
            row.Root.AnchorMin = new System.Numerics.Vector2(0f, 1f);
            row.Root.AnchorMax = System.Numerics.Vector2.One;
            row.Root.OffsetMin = new System.Numerics.Vector2(0f, -(i + 1) * LeaderboardLayouts.ROW_HEIGHT);
            row.Root.OffsetMax = new System.Numerics.Vector2(0f, -i * LeaderboardLayouts.ROW_HEIGHT);
            rows.Add(row);
            int index = i;
            row.Button!.OnClick += () => Watch(index);
        }

        BindPeriod(PXPartNames.BTN_ALL_TIME, LeaderboardTimeSpan.ALL_TIME);
        BindPeriod(PXPartNames.BTN_THIS_MONTH, LeaderboardTimeSpan.LAST_MONTH);
        BindPeriod(PXPartNames.BTN_TODAY, LeaderboardTimeSpan.TODAY);
        Bind(PXPartNames.BTN_RETRY, () => Choose(period));
        Bind(PXPartNames.BTN_BACK, () =>
        {
            Log.Info("HandleOnBtnBackPressed@PnlLeaderboard");
            Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        });
        var focusOrder = new List<Button>();
        foreach (string name in new[] { PXPartNames.BTN_ALL_TIME, PXPartNames.BTN_THIS_MONTH, PXPartNames.BTN_TODAY })
        {
            focusOrder.Add(FindComponent<Button>(name));
        }

        rows.ForEach(row => focusOrder.Add(row.Button!));
        focusOrder.Add(FindComponent<Button>(PXPartNames.BTN_RETRY));
        focusOrder.Add(FindComponent<Button>(PXPartNames.BTN_BACK));
        UseFocus(focusOrder, MenuFocus.DefaultPressKeys, useArrows: true);
        Focus!.BringIntoView = ShowRow;
        KeyHintLine(MENU_KEYS_TERM);

        displaySystem.OnShowLeaderboardForLevel += (_, levelName) => header.Content = levelName;
        displaySystem.OnScoresUpdated += (scores, _) => ShowScores(scores);
        displaySystem.OnOwnHighscoreUpdated += (entry, _) => ownRow.SetScore(entry);
        displaySystem.OnLeaderboardException += _ => ShowRetrievalError();
        displaySystem.OnReplayMarked += MarkReplay;
        displaySystem.OnReplayFailed += _ => replayNotice.SetActive(true);
        ClearRows();
    }

    /// <summary>Starts over on the all-time list: the rows cleared, the own row too.</summary>
    public override void Show()
    {
        base.Show();
        list.SetActive(true);
        retrievalError.SetActive(false);
        ClearRows();
        ownRow.Clear();
        Choose(LeaderboardTimeSpan.ALL_TIME);
        shortcuts.Add(() => Choose(Periods[(Array.IndexOf(Periods, period) + Periods.Length - 1) % Periods.Length]), Key.Left);
        shortcuts.Add(() => Choose(Periods[(Array.IndexOf(Periods, period) + 1) % Periods.Length]), Key.Right);
        shortcuts.Add(scroll.ScrollToTop, Key.Home);
        shortcuts.Add(scroll.ScrollToEnd, Key.End);
    }

    public override void Hide()
    {
        // Show adds the shortcuts again each time, so without this they would pile up and one key
        // press would act several times.
        shortcuts.Clear();
        spinnerImage.KillTweens();
        base.Hide();
    }

    /// <summary>A row the keyboard's focus comes to is scrolled into the list's view, so that it can take the focus.</summary>
    private void ShowRow(Button button)
    {
        int index = rows.FindIndex(row => row.Button == button);
        if (index >= 0)
        {
            scroll.ScrollIntoView(index * LeaderboardLayouts.ROW_HEIGHT, LeaderboardLayouts.ROW_HEIGHT);
        }
    }

    /// <summary>Plays the replay behind a marked row of the list shown.</summary>
    public void Watch(int rowIndex)
    {
        if (rowIndex < shownScores.Count && rows[rowIndex].HasReplay)
        {
            replayNotice.SetActive(false);
            displaySystem.WatchReplay(shownScores[rowIndex]);
        }
    }

    private void MarkReplay(int rowIndex)
    {
        if (rowIndex < rows.Count)
        {
            rows[rowIndex].SetReplayMarked(true);
            Focus?.Refresh();
        }
    }

    /// <summary>
    /// Asks for a period's list: the spinner turns until it arrives. The rows go with the old list,
    /// so a focus anywhere but on Back moves to the period chosen (a key or a click chose it).
    /// </summary>
    private void Choose(LeaderboardTimeSpan chosen)
    {
        replayNotice.SetActive(false);
        list.SetActive(false);
        retrievalError.SetActive(false);
        if (Focus?.Focused?.SceneObject.Name != PXPartNames.BTN_BACK)
        {
            Focus?.FocusOn(periodButtons[chosen]);
        }

        spinner.SetActive(true);
        spinnerImage.KillTweens();
        spinnerImage.LocalRotation = 0f;
        spinnerImage.RotateTo(-360f, PXMotion.SPINNER_TURN_SECONDS, PXMotion.SPINNER_TURN_EASE).SetLoops(-1);
        period = chosen;
        displaySystem.UpdateLeaderboard(chosen);
        foreach (KeyValuePair<LeaderboardTimeSpan, Image> pair in periodBackgrounds)
        {
            pair.Value.Color = Tinted(pair.Key == chosen ? ChosenTint : OtherTint);
        }
    }

    private void ShowScores(IReadOnlyList<ScoreEntry> scores)
    {
        shownScores = scores;
        spinnerImage.KillTweens();
        spinner.SetActive(false);
        scroll.ScrollToTop();
        list.SetActive(true);
        retrievalError.SetActive(false);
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

            rows[i].SetHighlighted(i < scores.Count && userManagementSystem.HasUserID && scores[i].PlayerId == userManagementSystem.UserId);
            rows[i].SetReplayMarked(false);

            rows[i].Root.SceneObject.SetActive(i < scores.Count || i < ALWAYS_SHOWN_ROWS);
        }

        scroll.ContentHeight = Math.Max(scores.Count, ALWAYS_SHOWN_ROWS) * LeaderboardLayouts.ROW_HEIGHT;
    }

    /// <summary>
    /// The rows keep their old content behind the hidden list; the next ShowScores overwrites it.
    /// </summary>
    private void ShowRetrievalError()
    {
        spinnerImage.KillTweens();
        spinner.SetActive(false);
        list.SetActive(false);
        retrievalError.SetActive(true);
    }

    private void ClearRows()
    {
        shownScores = [];
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Clear();
            rows[i].SetHighlighted(false);
            rows[i].SetReplayMarked(false);
            rows[i].Root.SceneObject.SetActive(i < ALWAYS_SHOWN_ROWS);
        }

        scroll.ContentHeight = ALWAYS_SHOWN_ROWS * LeaderboardLayouts.ROW_HEIGHT;
        scroll.ScrollToTop();
    }

    private void BindPeriod(string buttonName, LeaderboardTimeSpan timeSpan)
    {
        Button button = Bind(buttonName, () => Choose(timeSpan));
        periodButtons[timeSpan] = button;
        periodBackgrounds[timeSpan] = ComponentLookup.FindComponent<Image>(button.SceneObject, PXPartNames.IMG_BG);
    }

    // The period buttons' colour under a white (chosen) or grey (others) tint.
    private static Color Tinted(Color tint) => new(PXPalette.Button.R * tint.R, PXPalette.Button.G * tint.G, PXPalette.Button.B * tint.B, PXPalette.Button.A * tint.A);
}
