using System.Globalization;
using System.Text;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// One leaderboard row: rank ("TxtRank", "-" for an unranked row), name ("TxtPlayerName") and points
/// ("TxtScoreCount", "-" for an unranked row without points); a row of a list is also a button,
/// pressable while it carries the replay mark ("ImgReplay"). Names come from other players through the service: they are shown as plain
/// text, on one line, with control characters blanked and long names cut.
/// </summary>
public sealed class LeaderboardScoreEntryWidget : UIWidget
{
    public const string EMPTY = "-";
    public const int MAX_SHOWN_NAME_LENGTH = 25;

    private readonly Text rank;
    private readonly Text playerName;
    private readonly Text scoreCount;
    private readonly SceneObject? replayMark;

    public LeaderboardScoreEntryWidget(SceneObject root)
        : base(root)
    {
        rank = ComponentLookup.FindComponent<Text>(root, PXPartNames.TXT_RANK);
        playerName = ComponentLookup.FindComponent<Text>(root, PXPartNames.TXT_PLAYER_NAME);
        scoreCount = ComponentLookup.FindComponent<Text>(root, PXPartNames.TXT_SCORE_COUNT);
        replayMark = ComponentLookup.TryFindComponent(root, LeaderboardLayouts.IMG_REPLAY, out RectTransform? mark) ? mark.SceneObject : null;
        Button = root.GetComponent<Button>();
    }

    /// <summary>The row as a button: pressed, it plays the row's replay; none for the own row.</summary>
    public Button? Button { get; }

    /// <summary>Whether the row carries the replay mark.</summary>
    public bool HasReplay => replayMark?.ActiveSelf == true;

    /// <summary>Shows or hides the replay mark; only a marked row can be pressed.</summary>
    public void SetReplayMarked(bool marked)
    {
        replayMark?.SetActive(marked);
        if (Button != null)
        {
            Button.Interactable = marked;
        }
    }

    public string RankText => rank.Content;

    public string NameText => playerName.Content;

    public string ScoreText => scoreCount.Content;

    /// <summary>Whether the row is drawn as the player's own.</summary>
    public bool IsHighlighted { get; private set; }

    /// <summary>Draws the row's name in the own row's colour, or back in the ordinary one.</summary>
    public void SetHighlighted(bool highlighted)
    {
        IsHighlighted = highlighted;
        playerName.Color = highlighted ? PXPalette.MiniStar : PXPalette.Text;
    }

    public void SetScore(ScoreEntry entry)
    {
        rank.Content = entry.Rank == ScoreEntry.NO_RANK ? EMPTY : entry.Rank.ToString(CultureInfo.InvariantCulture);
        playerName.Content = Shown(entry.PlayerName);
        // The device's own row without any score yet reads as the level selection's best does.
        scoreCount.Content = entry.Rank == ScoreEntry.NO_RANK && entry.Points <= 0 ? EMPTY : entry.Points.ToString(CultureInfo.InvariantCulture);
    }

    public void Clear()
    {
        rank.Content = EMPTY;
        playerName.Content = string.Empty;
        scoreCount.Content = EMPTY;
    }

    /// <summary>A name as a row shows it: one line of at most <see cref="MAX_SHOWN_NAME_LENGTH"/> characters.</summary>
    public static string Shown(string name)
    {
        var shown = new StringBuilder(Math.Min(name.Length, MAX_SHOWN_NAME_LENGTH));
        foreach (char c in name)
        {
            if (shown.Length == MAX_SHOWN_NAME_LENGTH)
            {
                break;
            }

            shown.Append(char.IsControl(c) || char.IsSurrogate(c) ? ' ' : c);
        }

        return shown.ToString();
    }
}
