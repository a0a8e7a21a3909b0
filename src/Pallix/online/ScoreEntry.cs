using System.Globalization;

namespace Kestrix.Pallix;

/// <summary>One leaderboard row as the game shows it: the player's name, the points and the 1-based rank (-1 for the device's own best).</summary>
public sealed class ScoreEntry
{
    public const string NO_NAME = "-";
    public const long NO_RANK = -1;

    public ScoreEntry(string? playerName, long points, long rank, string? playerId = null)
    {
        PlayerName = string.IsNullOrEmpty(playerName) ? NO_NAME : playerName;
        Points = points;
        Rank = rank;
        PlayerId = playerId;
    }

    /// <summary>The service's identifier of the row's player; none for a row built from local data.</summary>
    public string? PlayerId { get; }

    public string PlayerName { get; }

    public long Points { get; }

    public long Rank { get; }

    /// <summary>A row of the service: its 0-based position becomes the rank.</summary>
    public static ScoreEntry FromService(PlayerLeaderboardEntry entry) => new(entry.DisplayName, entry.StatValue, entry.Position + 1L, entry.PlayFabId);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[ScoreEntry: PlayerName={0}, Points={1}, Rank={2}]", PlayerName, Points, Rank);
}
