namespace Kestrix.Pallix;

/// <summary>One statistic of the logged-in player, as the service keeps it: its name and value.</summary>
public sealed class StatisticValue
{
    public string StatisticName { get; init; } = string.Empty;

    public int Value { get; init; }
}
