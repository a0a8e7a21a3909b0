namespace Pallix.Tests.Harness;

/// <summary>A clock stopped at 5 March 2024, 14:07:09, local time being universal time.</summary>
public sealed class StoppedClock : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(2024, 3, 5, 14, 7, 9, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
