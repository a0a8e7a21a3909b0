using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>The body of a request for the player's own values of some statistics.</summary>
public sealed record PlayerStatisticsRequest(IReadOnlyList<string> StatisticNames);
