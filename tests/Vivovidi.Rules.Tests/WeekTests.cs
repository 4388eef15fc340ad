/*
 * Pins the calendar arithmetic of Week: days count from 1 but week days from 0, so day 7 is week
 * day 6, the battle day, and day 8 starts week 2.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>What the arrival of each day of the week decides.</summary>
public class WeekTests
{
    [Theory]
    [InlineData(1, false, 0, false, false, false, false)]
    [InlineData(2, false, 1, false, false, false, true)]
    [InlineData(6, false, 5, true, false, false, true)]
    [InlineData(7, false, 6, false, true, false, true)]
    [InlineData(7, true, 6, false, false, false, true)]
    [InlineData(8, false, 0, false, false, true, true)]
    [InlineData(14, false, 6, false, true, false, true)]
    [InlineData(15, true, 0, false, false, true, true)]
    public void A_day_arrives_with_its_week_days_events(int day, bool battleFinished, int weekDay, bool kaiju, bool battle, bool profit, bool save)
    {
        Assert.Equal(weekDay, Week.DayOf(day));
        // Days 1 and 8 share week day 0, yet only day 8 pays profit and saves. A finished battle
        // takes the battle off day 7.
        Assert.Equal(new DayChange(kaiju, battle, profit, save), Week.Arrive(day, battleFinished));
    }

    /// <summary>
    /// The remainder in C# keeps the sign, (0 - 1) % 7 being -1, so days below one need a shift to
    /// land on 6.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(-6, 0)]
    [InlineData(-7, 6)]
    public void Days_below_one_still_fall_on_a_week_day(int day, int weekDay) => Assert.Equal(weekDay, Week.DayOf(day));

    /// <summary>
    /// Day 365 gives 364 / 7 + 1 = 53.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(365, 53)]
    public void Week_one_holds_days_one_to_seven(int day, int week) => Assert.Equal(week, Week.Number(day));

    [Theory]
    [InlineData(0, 6)]
    [InlineData(4, 2)]
    [InlineData(6, 0)]
    public void The_days_left_run_out_on_the_battle_day(int weekDay, int left) => Assert.Equal(left, Week.DaysLeft(weekDay));
}
