using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>The body of a score sent to the leaderboards: one value per statistic.</summary>
public sealed record StatisticsUpdateRequest(IReadOnlyList<StatisticUpdate> Statistics);
