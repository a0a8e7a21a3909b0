using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Pallix.Tests.Tutorial;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;
using static Kestrix.Pallix.PXGameStates;

namespace Pallix.Tests.Desktop;

/// <summary>
/// A returning player's session with replays, played in a headless game with every input written
/// down as a recorded script, so that the desktop program plays the same session with the same seed:
/// a round of the first level (a gem reached, then the turns used up) to its round-end screen, "Watch
/// replay" clicked there, the playback watched under its bar for a few turns, skipped to its end and
/// left with the gamepad's B; then the level's leaderboard, where another player leads with a replay
/// online, that row reached with the keyboard and chosen, its replay watched, skipped to its end and
/// left. Along the way it notes the screenshots the window takes, what the bar says in them and
/// where its status line is, and the verdicts of both replays.
/// </summary>
public sealed class ReplaySession
{
    public const string PLAYER_NAME = "Rhea_3";

    /// <summary>The level the session plays: the first of the selection.</summary>
    public const string LEVEL = "first_steps";

    /// <summary>Game time of the playback between the bar's two screenshots, in which the turn counter must move on.</summary>
    private const double BETWEEN_BAR_SHOTS = 2.0;

    private const double SETTLE_SECONDS = 2.0;

    /// <summary>Game time the session waits beyond the answers it waited for, for the window that runs on while they come.</summary>
    private const double ANSWER_SLACK_SECONDS = 3.0;

    private readonly GameHarness game;
    private readonly SessionRecording recording;
    private readonly string leader;

    private ReplaySession(GameHarness game, string screenshots, string leader)
    {
        this.game = game;
        this.leader = leader;
        recording = new SessionRecording(game, screenshots);
    }

    public ScriptRecorder Script => recording.Script;

    public List<(string Screen, string File)> Shots => recording.Shots;

    /// <summary>The two screenshots of the bar while the round just played plays back, a few turns apart.</summary>
    public (string Earlier, string Later) BarShots { get; private set; }

    /// <summary>Where the bar's status line (turn and score) is in the window, in pixels.</summary>
    public (int X, int Y, int Width, int Height) StatusArea { get; private set; }

    /// <summary>The score of the round played.</summary>
    public int Score { get; private set; }

    /// <summary>The verdicts of the round's replay and of the leader's, as the game logs them.</summary>
    public List<string> Verdicts { get; } = new();

    public long Frames { get; private set; }

    /// <summary>The data directory of a returning player with a name, who has met the score goal already.</summary>
    public static void PrepareDataDirectory(string dataDirectory)
    {
        File.WriteAllText(Path.Combine(dataDirectory, GameHarness.TUTORIAL_SAVE_FILE), "true");
        File.WriteAllText(Path.Combine(dataDirectory, "Username_1.0.0.pxl"), "\"" + PLAYER_NAME + "\"");
        File.WriteAllText(Path.Combine(dataDirectory, "Introductions_1.0.0.pxl"), "{\"introduced\":[\"SCORE_GOAL\"]}");
    }

    /// <summary>Plays the session in a fresh headless game on the prepared data directory; <paramref name="leader"/> leads the level's lists with a replay.</summary>
    public static ReplaySession Play(string dataDirectory, int seed, string screenshots, string leader)
    {
        using GameHarness game = GameHarness.Boot(new HarnessOptions { DataDirectory = dataDirectory, Seed = seed });
        var session = new ReplaySession(game, screenshots, leader);
        session.PlayAll();
        return session;
    }

    private void PlayAll()
    {
        game.AdvanceSeconds(1.5);
        recording.Reached("game opened", LEVEL_SELECTION);
        var selection = game.Get<LevelSelectionSystem>();
        Assert.Equal(LEVEL, ((LevelSelectionLevel)selection.SelectedItem).Level.Identifier);
        game.TapOn(recording.Panel<PnlLevelSelection>().FindComponent<Button>("BtnPlay"));
        recording.Reached("level picked", INGAME);
        PlayShortRound();
        recording.Reached("round over", GAME_OVER_MENU, seconds: 10);

        // The round's score and replay reach the backend, which checks the replay before it answers.
        game.AwaitRequests();
        game.AdvanceSeconds(1.0);
        recording.Shot("game over with replay");

        game.TapOn(recording.Panel<PnlGameOverMenu>().FindComponent<Button>(ReplayLayouts.BTN_WATCH_REPLAY));
        ReplayViewerSystem viewer = game.Get<ReplayViewerSystem>();
        Assert.True(viewer.IsWatching, "Headless, after " + recording.Done + ": Watch replay did not start the replay.");
        Assert.Equal(ReplayLayouts.BTN_PAUSE, FocusedOnTheBar());
        recording.Note("watching the round");
        WatchTheRoundJustPlayed(viewer);
        game.PressKey(Key.PadB);
        recording.Reached("replay left with the pad", LEVEL_SELECTION);

        game.TapOn(recording.Panel<PnlLevelSelection>().FindComponent<Button>(PXPartNames.BTN_LEADERBOARD));
        recording.Reached("leaderboard opened", LEADERBOARD);
        PnlLeaderboard board = recording.Panel<PnlLeaderboard>();

        // The marks come a call per row after the list; the window, which does not wait for answers, has time to spare.
        game.AdvanceUntil(() => board.Rows.Take(2).All(row => row.HasReplay), 10);
        game.AdvanceSeconds(ANSWER_SLACK_SECONDS);
        Assert.Equal(new[] { leader, PLAYER_NAME }, board.Rows.Take(2).Select(row => row.NameText));
        Assert.True(board.Rows.Take(2).All(row => row.HasReplay), "Headless: the leaderboard's rows are not all marked as having replays: " + string.Join(", ", board.Rows.Take(2).Select(row => row.NameText + " " + row.ScoreText + " " + row.HasReplay)));
        recording.Shot("leaderboard with replays");
        for (int presses = 0; presses < 10 && board.Focus!.Focused != board.Rows[0].Button; presses++)
        {
            game.PressKey(Key.Down);
        }

        Assert.Same(board.Rows[0].Button, board.Focus!.Focused);
        game.PressKey(Key.Enter);
        Assert.True(game.AdvanceUntil(() => viewer.IsWatching, 10), "Headless, after " + recording.Done + ": the leader's replay did not start.");
        recording.Reached("leader's replay", INGAME);
        Assert.Equal(leader, viewer.Replay!.Player);
        Assert.Equal(ReplayLayouts.BTN_PAUSE, FocusedOnTheBar());
        game.AdvanceSeconds(2.0);
        Assert.StartsWith(Localization.Current.Format("REPLAY_WATCHING", leader, "First Steps"), Bar(ReplayLayouts.TXT_WATCHING), StringComparison.Ordinal);
        recording.Shot("leader's replay");
        SkipToTheVerdict(viewer);
        recording.Shot("leader's replay ended");
        game.PressKey(Key.Escape);
        recording.Reached("leader's replay left", LEVEL_SELECTION);
        game.AdvanceSeconds(SETTLE_SECONDS);
        Frames = game.FrameCount;
    }

    /// <summary>Walks to the first gem, then uses up the turns off the gems until the round ends.</summary>
    private void PlayShortRound()
    {
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_STARTED_DELAY_SECONDS + 0.1);
        var player = new Onboarding(game) { PicksWithKeys = true };
        for (int turn = 0; turn < 40 && player.Gameplay.CompletedTargetCount == 0 && !player.Gameplay.IsGameOver; turn++)
        {
            player.Turn();
        }

        recording.Shot("round");
        for (int turn = 0; turn < 100 && !player.Gameplay.IsGameOver; turn++)
        {
            player.Stall();
        }

        Assert.True(player.Gameplay.IsGameOver, "Headless, after " + recording.Done + ": the round on " + LEVEL + " did not end.");
        Score = game.Get<PXScoreSystem>().Score.CurrentValue;
        Assert.True(Score > 0, "Headless: the round scored nothing, so nothing went online.");
        recording.Note("round played (score " + Score + ")");
    }

    /// <summary>The bar twice, the turn counter moving on between, then to the end: a match with the round's own score.</summary>
    private void WatchTheRoundJustPlayed(ReplayViewerSystem viewer)
    {
        ReplayPlaybackSystem playback = game.Get<ReplayPlaybackSystem>();
        game.AdvanceSeconds(2.0);
        int turnsEarlier = playback.TurnsPlayed;
        string statusEarlier = Bar(ReplayLayouts.TXT_STATUS);
        int scoreEarlier = game.Get<PXScoreSystem>().Score.CurrentValue;
        string earlier = recording.Shot("replay bar");
        game.AdvanceSeconds(BETWEEN_BAR_SHOTS);
        string statusLater = Bar(ReplayLayouts.TXT_STATUS);
        string later = recording.Shot("replay bar later");
        BarShots = (earlier, later);
        StatusArea = ScreenArea(recording.Panel<PnlReplayBar>().FindComponent<RectTransform>(ReplayLayouts.TXT_STATUS));
        Assert.True(playback.TurnsPlayed > turnsEarlier && turnsEarlier > 0, "Headless: the replay's turn counter did not move on (" + turnsEarlier + ", then " + playback.TurnsPlayed + ").");

        // The line follows the round in the frame after a turn starts.
        Assert.Contains(statusEarlier, new[] { turnsEarlier - 1, turnsEarlier }.Select(turns => Localization.Current.Format("REPLAY_STATUS", turns, viewer.Replay!.Result.Turns, scoreEarlier)));
        Assert.NotEqual(statusEarlier, statusLater);

        SkipToTheVerdict(viewer);
        Assert.Equal(Score, viewer.Verdict!.Score);
        Assert.Equal(Localization.Current.Format("REPLAY_ENDED_MATCH", Score), Bar(ReplayLayouts.TXT_STATUS));
        recording.Shot("replay ended");
    }

    /// <summary>Skips to the end (End) and lets the round's end play out: the replay must match its recording.</summary>
    private void SkipToTheVerdict(ReplayViewerSystem viewer)
    {
        game.PressKey(Key.End);
        Assert.True(game.AdvanceUntil(() => viewer.Verdict != null, 60), "Headless, after " + recording.Done + ": the replay did not end.");
        Assert.True(viewer.Verdict!.IsMatch, viewer.Verdict.Mismatch);
        Verdicts.Add(viewer.Verdict.ToString());
        game.AdvanceSeconds(PXGameplayControlSystem.ROUND_END_ANIMATION_SECONDS + 1.0);
        recording.Note("replay ended: " + viewer.Verdict);
    }

    /// <summary>The bar's button in the focus ring; none when no button is.</summary>
    private string? FocusedOnTheBar() =>
        recording.Panel<PnlReplayBar>().SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(button => button.SceneObject.FindChild(MenuFocus.RING_NAME) != null)?.SceneObject.Name;

    private string Bar(string part) => recording.Panel<PnlReplayBar>().FindComponent<Text>(part).Content;

    private (int, int, int, int) ScreenArea(RectTransform rect)
    {
        RectF canvas = rect.CanvasRect;
        RectF viewport = game.Context.Screen.GameViewport;
        Vector2 a = Canvas.ToScreen(new Vector2(canvas.X, canvas.Y), viewport);
        Vector2 b = Canvas.ToScreen(new Vector2(canvas.XMax, canvas.YMax), viewport);
        return ((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y)));
    }
}
