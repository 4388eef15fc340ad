/*
 * Checks CoreInfo.Stat for single cores and MechStats.Of for their sum. A core array holds its
 * type at index 0, its level at 2 and its rarity at 3.
 */
namespace Vivovidi.Rules.Tests;

/// <summary>The mech's numbers from its cores: a core's stat by type, level and rarity, summed over five slots.</summary>
public class MechStatsTests
{
    /// <summary>
    /// Type 1 at level 3, rarity 1 gives 9 × 3 × 1.15 = 31.05. Types outside the table count as
    /// base 1 in each stat, and rarity 9 pays the same 1.3 as rarity 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1f, 1f, 1f)]
    [InlineData(9, 16, 2, 166.4f, 145.6f, 0f)]
    [InlineData(1, 3, 1, 31.05f, 10.35f, 10.35f)]
    [InlineData(2, 2, 0, 6f, 18f, 6f)]
    [InlineData(4, 10, 0, 60f, 50f, 40f)]
    [InlineData(5, 16, 2, 312f, 0f, 0f)]
    [InlineData(-1, 4, 0, 4f, 4f, 4f)]
    [InlineData(10, 2, 1, 2.3f, 2.3f, 2.3f)]
    [InlineData(77, 16, 2, 20.8f, 20.8f, 20.8f)]
    [InlineData(12, 2, 9, 2.6f, 2.6f, 2.6f)]
    public void A_cores_stat_is_its_types_base_times_level_times_rarity(int type, int level, int rarity, float piercing, float defense, float zentro)
    {
        Assert.Equal(piercing, CoreInfo.Stat(type, 0, level, rarity), 3);
        Assert.Equal(defense, CoreInfo.Stat(type, 1, level, rarity), 3);
        Assert.Equal(zentro, CoreInfo.Stat(type, 2, level, rarity), 3);
    }

    [Fact]
    public void An_empty_mech_fights_with_five_filler_cores()
    {
        Assert.Equal(new MechStats(5f, 5f, 5f, 5), MechStats.Of([]));
    }

    /// <summary>A rare piercer of level 3, a common defender of level 2, three fillers; a sixth core has no slot.</summary>
    [Fact]
    public void The_equipped_cores_fill_the_slots_in_list_order_and_fillers_the_rest()
    {
        var stats = MechStats.Of([[1, 4, 3, 1, 7], [2, 0, 2, 0, 8]]);
        Assert.Equal(31.05f + 6f + 3f, stats.Piercing, 3);
        Assert.Equal(10.35f + 18f + 3f, stats.Defense, 3);
        // Each filler adds 1 to each stat and 1 to the level.
        Assert.Equal(3 + 2 + 3, stats.Level);

        int[][] six = [.. Enumerable.Repeat(new[] { 4, 0, 2, 0, 1 }, 6)];
        // Five cores of 6 × 2 give 60 piercing; a counted sixth would make it 72.
        Assert.Equal(new MechStats(60f, 50f, 40f, 10), MechStats.Of(six));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.15f)]
    [InlineData(1.3f)]
    public void A_reinforcement_raises_the_three_stats_not_the_level(float factor)
    {
        var stats = MechStats.Of([], factor);
        // At 1.15 each stat becomes 5.75 while the level stays 5.
        Assert.Equal((5f * factor, 5f * factor, 5f * factor, 5), (stats.Piercing, stats.Defense, stats.Zentro, stats.Level));
    }
}
