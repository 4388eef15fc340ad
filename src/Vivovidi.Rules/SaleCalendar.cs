namespace Vivovidi.Rules;

/// <summary>What the sale calendar says of a day: whether the sale is on, the store's marker (shown, hidden or left as it is) and whether the promotion moves on.</summary>
public readonly record struct SaleDay(bool OnSale, bool? Marker, bool NextPromotion);

/// <summary>
/// The store's sale: on from the day after the first sale date; every fifteenth day the store's marker shows
/// and the promotion switches between the gear set and a premium drop.
/// </summary>
public static class SaleCalendar
{
    public static readonly DateTime FIRST_SALE = new(2020, 12, 15);

    /// <summary>The gear set's price in crystals while it is the promotion.</summary>
    public const int GEAR_SET_PRICE = 600;

    /// <summary>Days since the first sale date, counted as the store always has: 365 a year, leap days ignored.</summary>
    public static int DaysSinceFirst(DateTime now, DateTime first) => (now.Year - first.Year) * 365 + now.DayOfYear - first.DayOfYear;

    /// <summary>The sale on <paramref name="now"/>; before the first sale date only that very moment counts.</summary>
    public static SaleDay Of(DateTime now, DateTime first)
    {
        int d = DaysSinceFirst(now, first);
        if (d > 0 && d % 15 == 0) return new SaleDay(true, true, true);
        if (d > 0) return new SaleDay(true, false, false);
        if (now != first) return new SaleDay(false, null, false);
        return new SaleDay(true, d == 0, false);
    }

    /// <summary>Whether the promotion of this index is the gear set (0 and 2); else it is a premium drop.</summary>
    public static bool PromotesGearSet(int promotion) => promotion is 0 or 2;

    /// <summary>The premium drop slot the promotion of this index puts on sale (1: slot 2, 3: slot 3), or -1.</summary>
    public static int PromotedSlot(int promotion) => promotion switch { 1 => 2, 3 => 3, _ => -1 };
}
