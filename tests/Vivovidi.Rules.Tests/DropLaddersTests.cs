/*
 * Checks how the stored gift day decides the daily step, and what the premium ladder and gear
 * drops hand out. The daily tests pass a stored [day, year, step] array and a date to GiftDay and
 * DailyLadder; the premium tests read the gift table or feed scripted draws to PremiumLadder and
 * GearDrop. Where chance is involved, the logged bounds are checked as well as the result.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>The daily ladder's step by the stored gift day, and the premium ladder's slots, prices and power-ups.</summary>
public class DropLaddersTests
{
    /// <summary>
    /// Day 1 is 1 January, hence the minus one: Day(2026, 41) is 10 February.
    /// </summary>
    private static DateTime Day(int year, int dayOfYear) => new DateTime(year, 1, 1).AddDays(dayOfYear - 1);

    /// <summary>Stored [day of the year, year, step] and today: is it today's gift, else which step comes.</summary>
    [Theory]
    [InlineData(100, 2026, 0, 2026, 101, false, 1)]
    [InlineData(100, 2026, 2, 2026, 102, false, 0)]
    [InlineData(100, 2026, 4, 2026, 101, false, 0)]
    [InlineData(100, 2026, -3, 2026, 101, false, 0)]
    [InlineData(50, 2026, 0, 2026, 50, true, -1)]
    [InlineData(365, 2025, 0, 2026, 1, false, 1)]
    [InlineData(364, 2025, 0, 2026, 1, false, 0)]
    [InlineData(366, 2024, 0, 2025, 1, false, 1)]
    [InlineData(200, 2027, 0, 2026, 150, false, 0)]
    [InlineData(100, 2027, 0, 2026, 150, false, 0)]
    [InlineData(100, 2026, 0, 2026, 99, true, -1)]
    [InlineData(100, 2026, 0, 2026, 98, false, 0)]
    [InlineData(100, 2100, 0, 2026, 100, false, 0)]
    [InlineData(365, 9999, 0, 2026, 5, false, 0)]
    [InlineData(0, 2026, 0, 2026, 1, false, 0)]
    public void The_daily_ladder_climbs_on_consecutive_days_and_starts_again_after_a_gap(int storedDay, int storedYear, int storedStep, int year, int day, bool today, int step)
    {
        int[] stored = [storedDay, storedYear, storedStep];
        // The added hours show that the time of day plays no part in counting days.
        var now = Day(year, day).AddHours(15);
        Assert.Equal(today, GiftDay.IsToday(GiftDay.DaysAhead(stored, now)));
        // A step is asked for only when the gift is not today's; the -1 in the other rows is never
        // compared. A stored day one ahead still counts as today (100 against 99), but two ahead
        // starts again at step 0, as do an impossible day 0, a negative step and a climb past step
        // 4.
        if (!today) Assert.Equal(step, DailyLadder.NextStep(stored, now));
    }

    [Fact]
    public void Today_is_stored_as_its_day_of_the_year_year_and_step() =>
        Assert.Equal([41, 2026, 3], GiftDay.Stored(Day(2026, 41).AddHours(23), 3));

    [Fact]
    public void The_daily_ladder_gives_coins_reinforcements_and_crystals()
    {
        Assert.Equal(DailyLadder.STEPS, DailyLadder.Gifts.Length);
        Assert.Equal([500, 1800], DailyLadder.Gifts.Where(g => g.What == DailyGift.Kind.Coins).Select(g => g.Amount));
        Assert.Equal([PowerUpKind.VIVOVIDI_REINFORCEMENT_I, PowerUpKind.VIVOVIDI_REINFORCEMENT_II],
            DailyLadder.Gifts.Where(g => g.What == DailyGift.Kind.PowerUp).Select(g => g.PowerUpType));
        Assert.Equal(new DailyGift(DailyGift.Kind.Crystals, 25, -1, "crystals"), DailyLadder.Gifts[4]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void The_premium_ladder_moves_to_the_next_slot_and_stays_on_the_last(int slot, int next) => Assert.Equal(next, PremiumLadder.Next(slot));

    /// <summary>
    /// An odd price is halved downwards: 701 becomes 350.
    /// </summary>
    [Theory]
    [InlineData(100, false, 100)]
    [InlineData(400, true, 200)]
    [InlineData(701, true, 350)]
    public void A_paid_slot_costs_half_during_the_sale(int listPrice, bool sale, int price) => Assert.Equal(price, PremiumLadder.Price(listPrice, sale));

    /// <summary>Slots 0 and 1 give a core; 2 to 4 gear, then many power-ups while few parts are left to find.</summary>
    [Theory]
    [InlineData(2, 1, 0, 6)]
    [InlineData(2, 1, 1, 2)]
    [InlineData(3, 2, 1, 15)]
    [InlineData(3, 2, 2, 3)]
    [InlineData(4, 3, 2, 40)]
    [InlineData(4, 3, 30, 5)]
    public void A_gear_slot_gives_its_parts_then_power_ups_by_the_parts_still_missing(int slot, int parts, int remaining, int powerUps)
    {
        var gift = PremiumLadder.Gifts[slot];
        Assert.False(gift.Core);
        Assert.Equal(parts, gift.Parts);
        // In these cases the larger number comes when fewer parts remain than the slot gives: slot
        // 3 gives two parts, so one remaining pays 15 power-ups and two remaining pay 3.
        Assert.Equal(powerUps, gift.PowerUps(remaining));
        Assert.True(PremiumLadder.Gifts[0].Core && PremiumLadder.Gifts[1].Core);
    }

    [Fact]
    public void Power_ups_are_drawn_one_by_one_and_counted_by_kind()
    {
        // Five draws over seven kinds: 3 comes up three times, 0 and 6 once each, so the counts
        // are indexed by kind and not by draw order.
        var draws = Draws.Scripted(3, 0, 3, 6, 3);
        Span<int> counts = stackalloc int[7];
        PremiumLadder.DrawPowerUps(5, 7, draws, counts);
        Assert.Equal([1, 0, 0, 3, 0, 0, 1], counts.ToArray());
        Assert.All(draws.Asked, a => Assert.Equal(("Next", 0f, 7f), a));
    }

    /// <summary>A gear piece: its part, then its set from 1 (set 0 never drops); an owned one gives way to a missing one.</summary>
    [Fact]
    public void A_gear_piece_is_drawn_part_first_never_of_the_starting_set_then_among_the_missing()
    {
        // One script serves the calls in turn: 4 is the part, 6 the set, and 1 the index into the
        // missing list, which picks (2, 3). The empty list must draw nothing, since the script is
        // used up by then and a further whole-number draw would throw.
        var draws = Draws.Scripted(4, 6, 1);
        Assert.Equal((4, 6), GearDrop.Draw(5, 8, draws));
        Assert.Equal((2, 3), GearDrop.AmongMissing([(1, 1), (2, 3)], draws));
        Assert.Null(GearDrop.AmongMissing([], draws));
        Assert.Equal([("Next", 0f, 5f), ("Next", 1f, 8f), ("Next", 0f, 2f)], draws.Asked);
    }
}
