namespace Vivovidi.Rules.Tests;

/// <summary>The store's sale: on from the day after the first sale date, its marker and promotion every fifteenth day.</summary>
public class SaleCalendarTests
{
    private static readonly DateTime First = SaleCalendar.FIRST_SALE;

    [Theory]
    [InlineData("2020-12-16", 1, true, false, false)]
    [InlineData("2020-12-30", 15, true, true, true)]
    [InlineData("2020-12-31", 16, true, false, false)]
    [InlineData("2021-01-14", 29, true, false, false)]
    [InlineData("2021-01-15", 30, true, true, true)]
    [InlineData("2026-03-01", 1900, true, false, false)]
    [InlineData("2020-12-14", -1, false, null, false)]
    [InlineData("2020-12-15", 0, true, true, false)]
    public void The_sale_is_on_after_the_first_date_and_marked_every_fifteenth_day(string day, int days, bool onSale, bool? marker, bool next)
    {
        var now = DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(days, SaleCalendar.DaysSinceFirst(now, First));
        Assert.Equal(new SaleDay(onSale, marker, next), SaleCalendar.Of(now, First));
    }

    /// <summary>Before the first day only its very moment counts: later that day, the sale is off.</summary>
    [Fact]
    public void On_the_first_date_only_its_midnight_is_on_sale() =>
        Assert.Equal(new SaleDay(false, null, false), SaleCalendar.Of(First.AddHours(9), First));

    /// <summary>A year counts 365 days: a leap year's 31 December and the next 1 January count as the same day.</summary>
    [Fact]
    public void Days_are_counted_at_365_a_year() =>
        Assert.Equal(SaleCalendar.DaysSinceFirst(new DateTime(2025, 1, 1), First), SaleCalendar.DaysSinceFirst(new DateTime(2024, 12, 31), First));

    [Theory]
    [InlineData(0, true, -1)]
    [InlineData(1, false, 2)]
    [InlineData(2, true, -1)]
    [InlineData(3, false, 3)]
    [InlineData(4, false, -1)]
    public void The_promotion_turns_from_the_gear_set_to_a_premium_drop(int promotion, bool gearSet, int slot)
    {
        Assert.Equal(gearSet, SaleCalendar.PromotesGearSet(promotion));
        Assert.Equal(slot, SaleCalendar.PromotedSlot(promotion));
    }
}
