namespace Vivovidi.Rules.Tests;

/// <summary>The kaiju's six strikes on the standing buildings after a battle.</summary>
public class StrikePlanTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(10)]
    public void Six_strikes_and_nobody_hit_a_third_time_before_all_have_two(int standing)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var plan = StrikePlan.Draw(standing, Draws.Seeded(seed));
            Assert.Equal(StrikePlan.STRIKES, plan.Strikes.Count);
            var hits = Enumerable.Range(0, standing).Select(i => plan.Strikes.Count(s => s == i)).ToList();
            var (low, high) = standing switch { 1 => (6, 6), 2 => (2, 4), _ => (0, 2) };
            Assert.All(hits, h => Assert.InRange(h, low, high));
            // Every building hit, once each, in the order of its first hit.
            Assert.Equal(plan.Strikes.Distinct(), plan.Order);
        }
    }

    /// <summary>A draw of a building already hit twice is drawn again; with one building the twice-hit list empties twice.</summary>
    [Fact]
    public void A_building_hit_twice_is_drawn_again_until_all_have_two()
    {
        var plan = StrikePlan.Draw(2, Draws.Scripted(0, 0, 0, 1, 1, 0, 1, 0));
        Assert.Equal([0, 0, 1, 1, 1, 0], plan.Strikes);
        Assert.Equal([0, 1], plan.Order);

        var draws = Draws.Scripted(Enumerable.Repeat(0, 8).ToArray());
        Assert.Equal([0, 0, 0, 0, 0, 0], StrikePlan.Draw(1, draws).Strikes);
        Assert.Equal(8, draws.Asked.Count);
        Assert.All(draws.Asked, a => Assert.Equal(("Next", 0f, 1f), a));
    }

    [Fact]
    public void No_standing_building_draws_nothing()
    {
        var draws = Draws.Scripted();
        var plan = StrikePlan.Draw(0, draws);
        Assert.Empty(plan.Strikes);
        Assert.Empty(plan.Order);
        Assert.Empty(draws.Asked);
    }

    [Theory]
    [InlineData(1f, true, 8)]
    [InlineData(1f, false, 12)]
    [InlineData(2.5f, true, 11)]
    [InlineData(2.5f, false, 16)]
    public void The_logged_attack_count_grows_with_the_sub_tier_and_by_half_after_a_defeat(float subTier, bool victory, int count) =>
        Assert.Equal(count, StrikePlan.AttackCount(subTier, victory));
}
