using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The level selection's replay buttons: practise the selected level (P), watch its best round (R),
/// shown while one is kept, and play a share code from the clipboard (V); a code that cannot be played is told in a
/// notice over the page for a few seconds.
/// </summary>
public sealed class LevelSelectionReplayButtons
{
    public const double NOTICE_SECONDS = 6.0;

    private readonly KeyShortcuts shortcuts = new();
    private readonly LevelSelectionSystem selection;
    private readonly SceneObject toast;
    private readonly LocalizedText notice;
    private readonly Button watchBest;
    private readonly RectTransform play;
    private readonly ReplayMenuActions actions;
    private RoutineHandle? hideNotice;

    public LevelSelectionReplayButtons(UIPanel panel, LevelSelectionSystem selection)
    {
        this.selection = selection;
        toast = panel.FindComponent<RectTransform>(ReplayLayouts.TXT_NOTICE).SceneObject;
        notice = ComponentLookup.FindComponent<LocalizedText>(toast, PXPartNames.TXT_LABEL);
        actions = new ReplayMenuActions(ShowNotice);
        watchBest = panel.FindComponent<Button>(ReplayLayouts.BTN_WATCH_BEST);
        watchBest.OnClick += WatchBest;
        play = panel.FindComponent<Button>(PXPartNames.BTN_PLAY).GetComponent<RectTransform>()!;
        panel.FindComponent<Button>(ReplayLayouts.BTN_PASTE_CODE).OnClick += actions.PasteCode;
        panel.FindComponent<Button>(ReplayLayouts.BTN_PRACTICE).OnClick += Practise;
        selection.OnItemSelected += (_, item) => ShowFor(item);
        panel.OnShow += _ => Show();
        panel.OnHide += _ => Hide();
    }

    private void Show()
    {
        toast.SetActive(false);
        ShowFor(selection.Items.Count > 0 ? selection.SelectedItem : null);
        shortcuts.Add(WatchBest, Key.R);
        shortcuts.Add(actions.PasteCode, Key.V);
        shortcuts.Add(Practise, Key.P);
    }

    private void Hide()
    {
        shortcuts.Clear();
        RoutineHost.Self.StopRoutine(hideNotice);
        toast.SetActive(false);
    }

    /// <summary>Shows "Watch best" for a level whose best round is kept, the play button narrowed to make room for it.</summary>
    private void ShowFor(LevelSelectionItem? item)
    {
        bool shown = item is LevelSelectionLevel { Level: var level } && ReplayMenuActions.BestOf(level) != null;
        watchBest.SceneObject.SetActive(shown);
        float width = shown ? ReplayLayouts.PLAY_BESIDE_WATCH_BEST : PXMetrics.WIDE_BUTTON_WIDTH;
        play.SizeDelta = new System.Numerics.Vector2(width, PXMetrics.WIDE_BUTTON.Y);
        play.AnchoredPosition = new System.Numerics.Vector2((width - PXMetrics.WIDE_BUTTON_WIDTH) / 2f, play.AnchoredPosition.Y);
    }

    private void WatchBest()
    {
        if (selection.Items.Count > 0 && selection.SelectedItem is LevelSelectionLevel { Level: var level })
        {
            actions.WatchBest(level);
        }
    }

    private void Practise()
    {
        if (selection.Items.Count > 0 && selection.SelectedItem is LevelSelectionLevel { Level: var level })
        {
            Main.GetSystem<PracticeSystem>().Practise(level);
        }
    }

    private void ShowNotice(string term, object[] arguments)
    {
        toast.SetActive(true);
        notice.SetTerm(term, arguments);
        RoutineHost.Self.StopRoutine(hideNotice);
        hideNotice = RoutineHost.Self.ExecuteDelayed(() => toast.SetActive(false), NOTICE_SECONDS);
    }
}
