using System.Globalization;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Gameplay.Scoring;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The menu at the end of a round: the outcome, the level's title, why the round ended (for a won
/// challenge the score against the threshold, and the level it unlocked), the round's score, the
/// player's best and rank on the level, and the ways on: the next level after a won challenge, play
/// again after a lost round, the level selection (Escape and the gamepad's B too), or the level's
/// leaderboard. The focus starts on the first way on that is offered. While the player's row is on
/// its way from the leaderboards, best and rank cycle loading dots; offline, the device's best stands
/// in for it, unranked.
/// </summary>
public sealed class PnlGameOverMenu : PXPanel
{
    public const string LEVEL_NAME_TERM = "GENERIC_LEVELNAME_FORMATSTRING";
    public const string NO_RANK = "-";
    public const string LOST_TITLE_TERM = "TITLE_GAME_OVER";
    public const string WON_TITLE_TERM = "TITLE_CHALLENGE_WON";
    public const string WON_SCORE_TERM = "ROUND_WIN_SCORE";
    public const string UNLOCKED_TERM = "ROUND_WIN_UNLOCKED";

    private readonly KeyShortcuts backKeys = new();
    private PXScoreSystem scoreSystem = null!;
    private LevelControlSystem levelControlSystem = null!;
    private LeaderboardSystem leaderboardSystem = null!;
    private Text best = null!;
    private Text rank = null!;
    private LoadingTextAnimator bestDots = null!;
    private LoadingTextAnimator rankDots = null!;

    public override void Init()
    {
        base.Init();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
        leaderboardSystem = Main.GetSystem<LeaderboardSystem>();

        LocalizedText title = FindComponent<LocalizedText>(PXPartNames.TXT_TITLE);
        LocalizedText reason = FindComponent<LocalizedText>(PXPartNames.TXT_REASON);
        gameplay.OnRoundEnded += ended => ShowOutcome(title, reason, ended);
        LocalizedText levelName = FindComponent<LocalizedText>(PXPartNames.TXT_LEVEL_NAME);
        levelControlSystem.OnLevelActivated += level => levelName.SetTerm(LEVEL_NAME_TERM, LevelTitle.NameOf(level));
        ShowNumber(ValueOf(PXPartNames.PNL_CURRENT), scoreSystem.Score);
        best = ValueOf(PXPartNames.PNL_HIGH);
        scoreSystem.HighScore.Subscribe(value => best.Content = BestPointsText.Of(value));
        rank = ValueOf(PXPartNames.PNL_RANK);
        bestDots = new PXScoreRankLoadingTextAnimator(best);
        rankDots = new PXScoreRankLoadingTextAnimator(rank);

        var nextLevel = new NextLevelOffer();
        Button next = Bind(PXPartNames.BTN_NEXT_LEVEL, nextLevel.Play);
        LocalizedText unlocked = FindComponent<LocalizedText>(PXPartNames.TXT_UNLOCKED);
        nextLevel.Level.Subscribe(level => ShowUnlocked(next, unlocked, level));
        ShowWhile(Bind(PXPartNames.BTN_RESTART, gameplay.RestartRound), Main.GetSystem<MenuControlSystem>().IsRestartEnabled);
        Bind(PXPartNames.BTN_LEADERBOARD, () =>
        {
            Level? level = levelControlSystem.CurrentLevel;
            gameplay.CleanUp();
            if (level?.Identifier is { } identifier)
            {
                Main.GetSystem<LeaderboardDisplaySystem>().ShowLeaderboard(identifier, LevelTitle.TitleOf(level));
            }
            else
            {
                Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
            }
        });
        Button quit = Bind(PXPartNames.BTN_QUIT, () =>
        {
            gameplay.CleanUp();
            Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        });
        _ = new GameOverReplayButtons(this);
        Bind(StatisticsLayouts.BTN_STATISTICS, () =>
        {
            Main.GetSystem<UISystem>().GetPanel<PnlStatistics>().ShowLevel(levelControlSystem.CurrentLevel is { } level ? level.Identifier ?? level.Name : null);
            gameplay.CleanUp();
            Fire(PXGameStateTriggers.ON_GOTO_STATISTICS);
        });
        UseFocus(PXPartNames.BTN_NEXT_LEVEL, PXPartNames.BTN_RESTART, PXPartNames.BTN_QUIT, PXPartNames.BTN_LEADERBOARD, ReplayLayouts.BTN_WATCH_REPLAY, ReplayLayouts.BTN_COPY_CODE, StatisticsLayouts.BTN_STATISTICS);
        OnShow += _ => backKeys.Add(() => quit.Click(), Key.Escape, Key.PadB);
        OnHide += _ => backKeys.Clear();
    }

    /// <summary>
    /// Asks for the player's own all-time row on the level. While an answer can come (logged in,
    /// with a name) the dots cycle; otherwise the device's best is shown at once. A missing row or a
    /// failed request shows the device's best, unranked.
    /// </summary>
    public override void Show()
    {
        base.Show();
        if (leaderboardSystem.CanAnswerOwnHighscore)
        {
            bestDots.Start();
            rankDots.Start();
        }
        else
        {
            ShowOwnRow(ScoreEntry.NO_RANK, scoreSystem.GetHighScoreForCurrentLevel().Score);
        }

        if (levelControlSystem.CurrentLevel?.Identifier is { } identifier)
        {
            leaderboardSystem.RequestOwnBest(identifier, entry => ShowOwnRow(entry.Rank, (int)entry.Points));
        }
    }

    /// <summary>The player's row has arrived: rank (-1 for none) and points.</summary>
    private void ShowOwnRow(long place, int points)
    {
        bestDots.Stop();
        rankDots.Stop();
        rank.Content = place < 0 ? NO_RANK : place.ToString(CultureInfo.InvariantCulture);
        best.Content = BestPointsText.Of(points);
    }

    /// <summary>
    /// The outcome in the title and the line under the level's title: why a round was lost, or the
    /// score against the threshold of a won challenge.
    /// </summary>
    private void ShowOutcome(LocalizedText title, LocalizedText reason, RoundEndReason ended)
    {
        bool won = ended == RoundEndReason.CHALLENGE_VICTORY;
        title.SetTerm(won ? WON_TITLE_TERM : LOST_TITLE_TERM);
        title.GetComponent<Text>()!.Color = won ? PXPalette.TargetActive : PXPalette.Text;
        if (won)
        {
            reason.SetTerm(WON_SCORE_TERM, scoreSystem.Score.CurrentValue, scoreSystem.ScoreCompletionThreshold.CurrentValue ?? scoreSystem.Score.CurrentValue);
        }
        else
        {
            reason.SetTerm("LABEL_ROUND_END_" + ended.Name);
        }

        reason.GetComponent<Text>()!.Color = won ? PXPalette.MiniStar : PXPalette.Warning;
    }

    /// <summary>The next level's button and the line naming it, while a won challenge has unlocked one; the focus then starts on it.</summary>
    private void ShowUnlocked(Button next, LocalizedText unlocked, LevelData? level)
    {
        next.SceneObject.SetActive(level != null);
        unlocked.SceneObject.SetActive(level != null);
        if (level == null)
        {
            return;
        }

        unlocked.SetTerm(UNLOCKED_TERM, LevelTitle.NameOf(level));
        if (IsActive)
        {
            Focus!.Activate();
        }
    }

    private static void ShowNumber(Text text, Observable<int> number) => number.Subscribe(value => text.Content = value.ToString(CultureInfo.InvariantCulture));

    private Text ValueOf(string part) => ComponentLookup.FindComponent<Text>(FindComponent<RectTransform>(part).SceneObject, PXPartNames.TXT_VALUE);
}
