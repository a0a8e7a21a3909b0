using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The game-over screen's replay buttons: watch the round just played (R) and copy its share code
/// (C), shown when the round left a replay, with a line saying the code was copied.
/// </summary>
public sealed class GameOverReplayButtons
{
    private readonly KeyShortcuts shortcuts = new();
    private readonly LocalizedText notice;
    private readonly Button watch;
    private readonly Button copy;
    private readonly ReplayMenuActions actions;

    public GameOverReplayButtons(UIPanel panel)
    {
        notice = panel.FindComponent<LocalizedText>(ReplayLayouts.TXT_NOTICE);
        actions = new ReplayMenuActions((term, arguments) =>
        {
            notice.SceneObject.SetActive(true);
            notice.SetTerm(term, arguments);
        });
        watch = panel.FindComponent<Button>(ReplayLayouts.BTN_WATCH_REPLAY);
        copy = panel.FindComponent<Button>(ReplayLayouts.BTN_COPY_CODE);
        watch.OnClick += actions.WatchLast;
        copy.OnClick += actions.CopyLast;
        panel.OnShow += _ => Show();
        panel.OnHide += _ => shortcuts.Clear();
    }

    private void Show()
    {
        notice.SceneObject.SetActive(false);
        bool kept = actions.LastReplay != null;
        watch.SceneObject.SetActive(kept);
        copy.SceneObject.SetActive(kept);
        shortcuts.Add(actions.WatchLast, Key.R);
        shortcuts.Add(actions.CopyLast, Key.C);
    }
}
