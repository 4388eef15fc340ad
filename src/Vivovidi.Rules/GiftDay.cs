namespace Vivovidi.Rules;

/// <summary>
/// A gift ladder's stored day, [day of the year, year, step], against today's date (the internet date): a
/// gift is taken for today while the stored day is today or tomorrow (a time zone ahead, a service clock
/// that stepped back).
/// </summary>
public static class GiftDay
{
    /// <summary>The stored form of today's step.</summary>
    public static int[] Stored(DateTime today, int step) => [today.DayOfYear, today.Year, step];

    /// <summary>Days from today to the stored day (negative when it is past); a day that is no date counts as far ahead.</summary>
    public static double DaysAhead(int[] stored, DateTime today) =>
        stored[1] is >= 1 and < 9999 && stored[0] is >= 1 and <= 366
            ? (new DateTime(stored[1], 1, 1).AddDays(stored[0] - 1) - today.Date).TotalDays
            : double.MaxValue;

    /// <summary>Whether a stored day this many days ahead is today's.</summary>
    public static bool IsToday(double daysAhead) => daysAhead is >= 0 and <= 1;
}
