/*
 * Checks KaijuStats: the sub-tier sets points and level, and Roll shares the points among three
 * stats. Seeded runs check that the sum holds whatever is drawn, and scripted runs check who draws
 * and from how much.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>The week's kaiju: its points and level by the city's sub-tier, and their share among the three stats.</summary>
public class KaijuStatsTests
{
    /// <summary>
    /// Fractions are dropped first: 1.9 counts as 1, giving 75 points and 5 levels.
    /// </summary>
    [Theory]
    [InlineData(1f, 75, 5)]
    [InlineData(1.9f, 75, 5)]
    [InlineData(5f, 375, 25)]
    public void Points_and_level_follow_the_whole_sub_tier(float subTier, int points, int level)
    {
        Assert.Equal(points, KaijuStats.Points(subTier));
        Assert.Equal(level, KaijuStats.Level(subTier));
    }

    [Theory]
    [InlineData(75, 0)]
    [InlineData(75, 1)]
    [InlineData(75, 2)]
    [InlineData(75, 9)]
    [InlineData(375, 1)]
    [InlineData(375, 9)]
    public void The_points_add_up_with_half_on_the_main_stat(int total, int mainStat)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var stats = KaijuStats.Roll(total, mainStat, Draws.Seeded(seed));
            Assert.Equal(total, stats.Sum());
            Assert.All(stats, s => Assert.InRange(s, 0, total));
            // Half is rounded down, 37 of 75; an index above 2 means no main stat.
            if (mainStat <= 2) Assert.Equal(total / 2, stats[mainStat]);
        }
    }

    /// <summary>Which stat draws its share, from how many points, and who takes the rest.</summary>
    [Theory]
    [InlineData(0, new[] { 37, 10, 28 }, new[] { 38 })]
    [InlineData(1, new[] { 10, 37, 28 }, new[] { 38 })]
    [InlineData(2, new[] { 28, 10, 37 }, new[] { 38 })]
    [InlineData(7, new[] { 10, 10, 55 }, new[] { 75, 65 })]
    public void One_stat_draws_from_the_rest_and_the_last_takes_what_is_left(int mainStat, int[] stats, int[] drawnBelow)
    {
        // With main stat 0, 37 is set aside, 10 is drawn from 38 and 28 is left. Without a main
        // stat, two draws from 75 and 65 leave 55.
        var draws = Draws.Scripted(10, 10);
        Assert.Equal(stats, KaijuStats.Roll(75, mainStat, draws));
        Assert.Equal(drawnBelow, draws.Asked.Select(a => (int)a.Max));
        Assert.All(draws.Asked, a => Assert.Equal(0, a.Min));
    }

    [Fact]
    public void No_points_draw_nothing()
    {
        var draws = Draws.Scripted();
        Assert.Equal([0, 0, 0], KaijuStats.Roll(0, 9, draws));
        Assert.Empty(draws.Asked);
    }
}
