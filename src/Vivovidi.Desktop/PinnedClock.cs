namespace Vivovidi.Desktop;

/// <summary>
/// A clock that stands at one local date and time for the whole run (--now), its local zone UTC, so the
/// dates, countdowns and played times a capture shows do not depend on when or where it was taken.
/// </summary>
public sealed class PinnedClock(DateTime local) : TimeProvider
{
    private readonly DateTimeOffset _at = new(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _at;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
