namespace Vivovidi.Simulation;

/// <summary>A clock that stands at one ordinary moment (Monday 3 March 2025, 10:00 UTC), so no run falls on a special day.</summary>
internal sealed class StandingClock : TimeProvider
{
    private static readonly DateTimeOffset Moment = new(2025, 3, 3, 10, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Moment;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
