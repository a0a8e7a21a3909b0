using System.Globalization;
using System.Text;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// One leaderboard row: rank ("TxtRank", "-" for an unranked row), name ("TxtPlayerName") and points
/// ("TxtScoreCount", "-" for an unranked row without points). Names come from other players through the service: they are shown as plain
/// text, on one line, with control characters blanked and long names cut.
/// </summary>
public sealed class LeaderboardScoreEntryWidget : UIWidget
{
    public const string Empty = "-";
    public const int MaxShownNameLength = 25;

    private readonly Text rank;
    private readonly Text playerName;
    private readonly Text scoreCount;

    public LeaderboardScoreEntryWidget(SceneObject root)
        : base(root)
    {
        rank = ComponentLookup.FindComponent<Text>(root, "TxtRank");
        playerName = ComponentLookup.FindComponent<Text>(root, "TxtPlayerName");
        scoreCount = ComponentLookup.FindComponent<Text>(root, "TxtScoreCount");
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
        rank.Content = entry.Rank == ScoreEntry.NoRank ? Empty : entry.Rank.ToString(CultureInfo.InvariantCulture);
        playerName.Content = Shown(entry.PlayerName);
        // The device's own row without any score yet reads as the level selection's best does.
        scoreCount.Content = entry.Rank == ScoreEntry.NoRank && entry.Points <= 0 ? Empty : entry.Points.ToString(CultureInfo.InvariantCulture);
    }

    public void Clear()
    {
        rank.Content = Empty;
        playerName.Content = string.Empty;
        scoreCount.Content = Empty;
    }

    /// <summary>A name as a row shows it: one line of at most <see cref="MaxShownNameLength"/> characters.</summary>
    public static string Shown(string name)
    {
        var shown = new StringBuilder(Math.Min(name.Length, MaxShownNameLength));
        foreach (char c in name)
        {
            if (shown.Length == MaxShownNameLength)
            {
                break;
            }

            shown.Append(char.IsControl(c) || char.IsSurrogate(c) ? ' ' : c);
        }

        return shown.ToString();
    }
}
