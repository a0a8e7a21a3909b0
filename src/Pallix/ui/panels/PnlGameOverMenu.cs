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
/// The menu at the end of a round: the level's title, why the round ended, the round's score, the player's best and rank
/// on the level, and the ways on: play again or back to the level selection. While the player's row
/// is on its way, best and rank cycle loading dots.
/// </summary>
public sealed class PnlGameOverMenu : PXPanel
{
    public const string LevelNameTerm = "GENERIC_LEVELNAME_FORMATSTRING";
    public const string NoRank = "-";

    private PXScoreSystem? scoreSystem;
    private Text? best;
    private Text? rank;
    private LoadingTextAnimator? bestDots;
    private LoadingTextAnimator? rankDots;

    public override void Init()
    {
        base.Init();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
        var gameplay = Main.GetSystem<PXGameplayControlSystem>();

        LocalizedText reason = FindComponent<LocalizedText>("TxtReason");
        gameplay.OnRoundEnded += ended => ShowReason(reason, ended);
        LocalizedText levelName = FindComponent<LocalizedText>("TxtLevelName");
        Main.GetSystem<LevelControlSystem>().OnLevelActivated += level => levelName.SetTerm(LevelNameTerm, level.Name);
        ShowNumber(ValueOf("PnlCurrent"), scoreSystem.Score);
        best = ValueOf("PnlHigh");
        ShowNumber(best, scoreSystem.HighScore);
        rank = ValueOf("PnlRank");
        bestDots = new PXScoreRankLoadingTextAnimator(best);
        rankDots = new PXScoreRankLoadingTextAnimator(rank);

        ShowWhile(Bind("BtnRestart", gameplay.RestartRound), Main.GetSystem<MenuControlSystem>().IsRestartEnabled);
        Bind("BtnQuit", () =>
        {
            gameplay.CleanUp();
            Fire(PXGameStateTriggers.ON_GOTO_LEVEL_SELECTION);
        });
        UseFocus("BtnRestart", "BtnQuit");
    }

    /// <summary>Asks for the player's own row on the level; until the leaderboard answers, the device's best stands in for it, unranked.</summary>
    public override void Show()
    {
        base.Show();
        bestDots!.Start();
        rankDots!.Start();
        ShowOwnRow(-1, scoreSystem!.GetHighScoreForCurrentLevel().Score);
    }

    /// <summary>The player's row has arrived: rank (-1 for none) and points.</summary>
    private void ShowOwnRow(long place, int points)
    {
        bestDots!.Stop();
        rankDots!.Stop();
        rank!.Content = place < 0 ? NoRank : place.ToString(CultureInfo.InvariantCulture);
        best!.Content = points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Why the round ended: out of turns, no move left, or the challenge won.</summary>
    private static void ShowReason(LocalizedText reason, RoundEndReason ended)
    {
        reason.SetTerm("LABEL_ROUND_END_" + ended.Name);
        reason.GetComponent<Text>()!.Color = ended == RoundEndReason.CHALLENGE_VICTORY ? PXPalette.GemActive : PXPalette.Warning;
    }

    private static void ShowNumber(Text text, Observable<int> number) => number.Subscribe(value => text.Content = value.ToString(CultureInfo.InvariantCulture));

    private Text ValueOf(string part) => ComponentLookup.FindComponent<Text>(FindComponent<RectTransform>(part).SceneObject, "TxtValue");
}
