using System.Globalization;
using Vivovidi.GameCore;

namespace Vivovidi.Simulation;

/// <summary>
/// The simulated player's calendar: game day 1 falls on Monday 3 March 2025, 10:00 UTC, and every further
/// game day moves the clock on by the given real hours (24 by default: the player plays one day a day). It is
/// also the time service's answer, so the daily gifts follow the same calendar.
/// </summary>
public sealed class SimulatedCalendar(double dayHours) : TimeProvider
{
    public static readonly DateTimeOffset FirstDay = new(2025, 3, 3, 10, 0, 0, TimeSpan.Zero);

    private DateTimeOffset _now = FirstDay;

    public override DateTimeOffset GetUtcNow() => _now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>Moves the clock to a game day; true when that is a new calendar day.</summary>
    public bool ShowDay(int gameDay)
    {
        var before = _now.Date;
        _now = FirstDay + TimeSpan.FromHours(dayHours * (gameDay - 1));
        return _now.Date != before;
    }

    /// <summary>The time service's answer for a URL of its path; null for any other URL.</summary>
    public string? TimeServiceAnswer(string url) =>
        url.EndsWith(GameManager.TimeServicePath, StringComparison.Ordinal)
            ? $"{{\"datetime\":\"{_now.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture)}\"}}"
            : null;
}
