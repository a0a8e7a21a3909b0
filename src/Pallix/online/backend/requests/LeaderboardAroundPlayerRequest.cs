namespace Kestrix.Pallix;

/// <summary>The body of a request for the rows of a leaderboard around the player's own.</summary>
public sealed record LeaderboardAroundPlayerRequest(string StatisticName);
