using System.Collections.Generic;
using System.Globalization;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.IO;
using Torvane.Platform;
using static Kestrix.Pallix.UI.ReplayLayouts;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The bar over a watched replay: who played which level, the turn and the score, then pause and
/// resume (Space, P, pad X), one turn forward (→, N, pad RB), the speed (F, pad Y), skip to the end
/// (End, pad LB), copy the share code (C), export it as a file (E) and leave (Escape, Q, pad B); the
/// d-pad and A, or Up, Down, Tab and Return, reach every button too. When the replay has ended, or
/// parted from the round, the bar says so (and why) and leaving is what is left. Outside a watched
/// replay (and while a level-up offer of the replay is in view) the bar is not there and hears no key. While a replay is watched the board sits above the bar.
/// </summary>
public sealed class PnlReplayBar : RoundOverlayPanel
{
    private ReplayViewerSystem viewer = null!;
    private ReplayPlaybackSystem playback = null!;
    private PXScoreSystem scores = null!;
    private IOSystem io = null!;
    private LocalizedText watching = null!;
    private LocalizedText status = null!;
    private LocalizedText notice = null!;
    private LocalizedText pauseLabel = null!;
    private LocalizedText speedLabel = null!;
    private MenuFocus focus = null!;
    private readonly List<Button> controls = new();
    private (int Turns, int Score) statusShown = (-1, -1);

    public override void Init()
    {
        base.Init();
        viewer = Main.GetSystem<ReplayViewerSystem>();
        playback = Main.GetSystem<ReplayPlaybackSystem>();
        scores = Main.GetSystem<PXScoreSystem>();
        io = Main.GetSystem<IOSystem>();
        watching = FindComponent<LocalizedText>(TXT_WATCHING);
        status = FindComponent<LocalizedText>(TXT_STATUS);
        notice = FindComponent<LocalizedText>(TXT_NOTICE);
        controls.Add(Bind(BTN_PAUSE, viewer.TogglePause));
        controls.Add(Bind(BTN_STEP, viewer.StepOnce));
        controls.Add(Bind(BTN_SPEED, viewer.CycleSpeed));
        controls.Add(Bind(BTN_SKIP, viewer.SkipToEnd));
        Bind(BTN_COPY_CODE, CopyCode);
        Bind(BTN_EXPORT, Export);
        Bind(BTN_LEAVE, viewer.Leave);
        pauseLabel = LabelOf(BTN_PAUSE);
        speedLabel = LabelOf(BTN_SPEED);
        var buttons = new List<Button>();
        foreach (string name in BarButtons())
        {
            buttons.Add(FindComponent<Button>(name));
        }

        focus = new MenuFocus(buttons);
        viewer.OnChanged += HandleOnChanged;
        Camera camera = Main.GetSystem<CameraControlSystem>().Camera;
        Main.GetSystem<LevelControlSystem>().OnLevelActivated += level =>
        {
            if (viewer.IsWatching)
            {
                ReplayBoardFit.Fit(camera, level);
            }
        };
        Refresh();
    }

    protected override bool ShouldShow => viewer.IsWatching && States.CurrentState == PXGameStates.INGAME;

    public override void Show()
    {
        notice.SceneObject.SetActive(false);
        base.Show();
    }

    /// <summary>The turn and the score follow the round frame by frame.</summary>
    protected override void UpdateContent() => ShowStatus();

    protected override void Refresh()
    {
        bool on = IsShown && viewer.IsWatching;
        Content.SetActive(on);
        if (!on)
        {
            Listen(false);
            notice.SceneObject.SetActive(false);
            return;
        }

        ReplayDocument replay = viewer.Replay!;
        if (replay.Player is { Length: > 0 } player)
        {
            watching.SetTerm("REPLAY_WATCHING", player, LevelTitle.NameOf(replay.Level));
        }
        else
        {
            watching.SetTerm("REPLAY_WATCHING_NO_NAME", LevelTitle.NameOf(replay.Level));
        }

        pauseLabel.SetTerm(viewer.IsPaused ? "REPLAY_RESUME" : "REPLAY_PAUSE");
        speedLabel.SetTerm("REPLAY_SPEED", viewer.Speed);
        bool running = viewer.Verdict == null;
        foreach (Button control in controls)
        {
            control.Interactable = running;
        }

        // The focus starts on the first button that can take it now, not as the last replay left the buttons.
        Listen(true);

        if (!running)
        {
            ShowVerdict(viewer.Verdict!);
        }

        statusShown = (-1, -1);
        ShowStatus();
        focus.Refresh();
    }

    private void ShowStatus()
    {
        if (viewer.Verdict != null || viewer.Replay is not ReplayDocument replay)
        {
            return;
        }

        (int, int) now = (playback.TurnsPlayed, scores.Score.CurrentValue);
        if (now == statusShown)
        {
            return;
        }

        statusShown = now;
        string term = viewer.IsSkipping ? "REPLAY_STATUS_SKIPPING" : viewer.IsPaused ? "REPLAY_STATUS_PAUSED" : "REPLAY_STATUS";
        status.SetTerm(term, Number(playback.TurnsPlayed), Number(replay.Result.Turns), Number(scores.Score.CurrentValue));
    }

    /// <summary>The end: a match with its score, or where and why the replay parted from the round.</summary>
    private void ShowVerdict(ReplayVerdict verdict)
    {
        if (verdict.IsMatch)
        {
            status.SetTerm("REPLAY_ENDED_MATCH", Number(verdict.Score));
            ShowNotice("REPLAY_ENDED_LEAVE");
        }
        else
        {
            status.SetTerm("REPLAY_ENDED_MISMATCH", Number(verdict.Turns));
            ShowNotice("REPLAY_MISMATCH_REASON", verdict.Mismatch!);
        }
    }

    private void CopyCode()
    {
        ReplaySharing.CopyCode(viewer.Replay!);
        ShowNotice("REPLAY_CODE_COPIED");
    }

    private void Export()
    {
        string? path = ReplaySharing.Export(viewer.Replay!, io);
        if (path == null)
        {
            ShowNotice("REPLAY_EXPORT_FAILED");
        }
        else
        {
            ShowNotice("REPLAY_EXPORTED", path);
        }
    }

    private void ShowNotice(string term, params object[] arguments)
    {
        notice.SceneObject.SetActive(true);
        notice.SetTerm(term, arguments);
    }

    protected override void AddShortcuts(KeyShortcuts keys)
    {
        focus.Activate();
        keys.Add(viewer.TogglePause, Key.Space, Key.P, Key.PadX);
        keys.Add(viewer.StepOnce, Key.Right, Key.N, Key.PadRightShoulder);
        keys.Add(viewer.CycleSpeed, Key.F, Key.PadY);
        keys.Add(viewer.SkipToEnd, Key.End, Key.PadLeftShoulder);
        keys.Add(CopyCode, Key.C);
        keys.Add(Export, Key.E);
        keys.Add(viewer.Leave, Key.Escape, Key.Q, Key.PadB);
    }

    protected override void StoppedListening() => focus.Deactivate();

    private LocalizedText LabelOf(string button) =>
        FindComponent<Button>(button).SceneObject.FindChild(PXPartNames.TXT_LABEL)!.GetComponent<LocalizedText>()!;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
