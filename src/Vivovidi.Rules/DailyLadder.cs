namespace Vivovidi.Rules;

/// <summary>What one step of the daily drop ladder gives, and the text key that names it on its card.</summary>
public readonly record struct DailyGift(DailyGift.Kind What, int Amount, int PowerUpType, string TextKey)
{
    public enum Kind { Coins, PowerUp, Crystals }
}

/// <summary>The daily drop: one gift a day from a five-step ladder that climbs on consecutive days and starts again after a missed one.</summary>
public static class DailyLadder
{
    public const int STEPS = 5;

    /// <summary>The five steps, climbed one per consecutive day.</summary>
    public static readonly DailyGift[] Gifts =
    [
        new(DailyGift.Kind.Coins, 500, -1, "coins"),
        new(DailyGift.Kind.PowerUp, 1, PowerUpKind.VIVOVIDI_REINFORCEMENT_I, "powerup_reinforcement_1"),
        new(DailyGift.Kind.Coins, 1800, -1, "coins"),
        new(DailyGift.Kind.PowerUp, 1, PowerUpKind.VIVOVIDI_REINFORCEMENT_II, "powerup_reinforcement_2"),
        new(DailyGift.Kind.Crystals, 25, -1, "crystals"),
    ];

    /// <summary>
    /// Today's step after a stored [day of the year, year, step] that is not today's: the next step on the
    /// day after it, else (a missed day, a stored day ahead, the ladder's end, a damaged step) the first.
    /// </summary>
    public static int NextStep(int[] stored, DateTime today)
    {
        int d = today.DayOfYear, y = today.Year;
        int s = stored[0], t = stored[1], k = stored[2];
        bool missed = d > s + 1 || (y > t && d + 365 > s + 1) || GiftDay.DaysAhead(stored, today) > 1;
        return missed || k + 1 >= STEPS || k < 0 ? 0 : k + 1;
    }
}
