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
/// The menu at the end of a round: the level's title, why the round ended, the round's score, the
/// player's best and rank on the level, and the ways on: play again, the level's leaderboard, or
/// back to the level selection. While the player's row is on its way from the leaderboards, best
/// and rank cycle loading dots; offline, the device's best stands in for it, unranked.
/// </summary>
public sealed class PnlGameOverMenu : PXPanel
{
    public const string LEVEL_NAME_TERM = "GENERIC_LEVELNAME_FORMATSTRING";
    public const string NO_RANK = "-";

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

        LocalizedText reason = FindComponent<LocalizedText>(PXPartNames.TXT_REASON);
        gameplay.OnRoundEnded += ended => ShowReason(reason, ended);
        LocalizedText levelName = FindComponent<LocalizedText>(PXPartNames.TXT_LEVEL_NAME);
        levelControlSystem.OnLevelActivated += level => levelName.SetTerm(LEVEL_NAME_TERM, level.Name);
        ShowNumber(ValueOf(PXPartNames.PNL_CURRENT), scoreSystem.Score);
        best = ValueOf(PXPartNames.PNL_HIGH);
        scoreSystem.HighScore.Subscribe(value => best.Content = BestPointsText.Of(value));
        rank = ValueOf(PXPartNames.PNL_RANK);
        bestDots = new PXScoreRankLoadingTextAnimator(best);
        rankDots = new PXScoreRankLoadingTextAnimator(rank);

        ShowWhile(Bind(PXPartNames.BTN_RESTART, gameplay.RestartRound), Main.GetSystem<MenuControlSystem>().IsRestartEnabled);
        Bind(PXPartNames.BTN_LEADERBOARD, () =>
        {
            Level? level = levelControlSystem.CurrentLevel;
            gameplay.CleanUp();
            if (level?.Identifier is { } identifier)
            {
                Main.GetSystem<LeaderboardDisplaySystem>().ShowLeaderboard(identifier, Localization.Current.Format(LEVEL_NAME_TERM, level.Name));
            }
            else
            {
                Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
            }
        });
        Bind(PXPartNames.BTN_QUIT, () =>
        {
            gameplay.CleanUp();
            Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        });
        UseFocus(PXPartNames.BTN_RESTART, PXPartNames.BTN_QUIT, PXPartNames.BTN_LEADERBOARD);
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

    /// <summary>Why the round ended: out of turns, no move left, or the challenge won.</summary>
    private static void ShowReason(LocalizedText reason, RoundEndReason ended)
    {
        reason.SetTerm("LABEL_ROUND_END_" + ended.Name);
        reason.GetComponent<Text>()!.Color = ended == RoundEndReason.CHALLENGE_VICTORY ? PXPalette.GemActive : PXPalette.Warning;
    }

    private static void ShowNumber(Text text, Observable<int> number) => number.Subscribe(value => text.Content = value.ToString(CultureInfo.InvariantCulture));

    private Text ValueOf(string part) => ComponentLookup.FindComponent<Text>(FindComponent<RectTransform>(part).SceneObject, PXPartNames.TXT_VALUE);
}
