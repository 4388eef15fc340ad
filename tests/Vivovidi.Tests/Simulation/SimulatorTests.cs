/*
 * Plays whole weeks of a simulated city with a skilled battle pilot and checks the reported rows,
 * including that one seed always gives the same result.
 */
using Vivovidi.Simulation;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Simulation;

public class SimulatorTests
{
    private static List<WeekRow> Play(string strategy, int weeks, int seed)
    {
        var city = SimulatedCity.Start(CityStrategy.Named(strategy), BattlePilot.Skilled(), seed, TestGame.Content);
        // ToList runs the lazy query at once, so the weeks are played in order on the same city.
        return Enumerable.Range(1, weeks).Select(city.PlayWeek).ToList();
    }

    [Fact]
    public void A_greedy_week_builds_with_the_week_s_days_and_ends_after_its_battle()
    {
        var week = Play("greedy", 1, seed: 3).Single();
        Assert.Equal(8, week.Day);
        Assert.True(week.EdificesPerTier.Sum() > 6, $"a greedy first week builds: {week.ToCsv()}");
        Assert.True(week.Won || week.Blocks > 0, $"the pilot fought: {week.ToCsv()}");
        Assert.True(week.DurationSeconds > 0);
    }

    [Fact]
    public void The_same_seed_gives_the_same_weeks()
    {
        // Each call starts its own city, so any state shared between runs would show as a
        // difference in the CSV text.
        Assert.Equal(WeekRow.ToCsv(Play("greedy", 2, seed: 7)), WeekRow.ToCsv(Play("greedy", 2, seed: 7)));
    }
}
