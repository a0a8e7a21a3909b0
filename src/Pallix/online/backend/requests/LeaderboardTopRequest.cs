namespace Kestrix.Pallix;

/// <summary>The body of a request for the top of a leaderboard.</summary>
public sealed record LeaderboardTopRequest(string StatisticName, int StartPosition, int MaxResultsCount);
