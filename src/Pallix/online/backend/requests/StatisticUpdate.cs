namespace Kestrix.Pallix;

/// <summary>One statistic's new value in a <see cref="StatisticsUpdateRequest"/>.</summary>
public sealed record StatisticUpdate(string StatisticName, int Value);
